/// <summary>The versions that offer and force an update.</summary>
public class UpdateData : BaseDbModel
{
    public float normalUpdateVer;
    public float forceUpdateVer;
}
