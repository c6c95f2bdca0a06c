/// <summary>The app store a build is made for: its rating, update and other-games pages.</summary>
public enum StoreFlavour
{
    StoreA = 0,
    StoreB = 1,
    StoreC = 2,
}
