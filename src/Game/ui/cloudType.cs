namespace UI;

/// <summary>Whose speech bubble a request is.</summary>
public enum cloudType
{
    Player = 0,
    Enemy = 1,
    Boss = 2,
}
