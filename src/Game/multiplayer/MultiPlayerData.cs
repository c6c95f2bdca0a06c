namespace MultiPlayer.Data;

/// <summary>A player record of the game server: id, the catalogue indices the rider is dressed from, name, level.</summary>
[Serializable]
public class MultiPlayerData
{
    public long Id;
    public int CharacterId;
    public int CharacterColorId;
    public int MotorId;
    public int MotorColorId;
    public int MotorUpgradeId;
    public int WeaponId;
    public string Name = string.Empty;
    public int XpLevel;
    public bool IsBot;
}
