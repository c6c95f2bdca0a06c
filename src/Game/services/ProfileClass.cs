/// <summary>The backend's profile record (not the saved profile of the game).</summary>
public class ProfileClass : BaseDbModel
{
    public string name = string.Empty;
    public string username = string.Empty;
    public string email = string.Empty;
    public string deviceId = string.Empty;
}
