/// <summary>The tokens an answer hands out.</summary>
public class TokenClass
{
    public string refreshToken = string.Empty;
    public string accessToken = string.Empty;
    public string userId = string.Empty;
    public bool needsReload;
}
