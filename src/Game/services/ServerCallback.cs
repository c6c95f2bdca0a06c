/// <summary>The envelope of every backend answer.</summary>
public class ServerCallback
{
    public bool successful;
    public string message = string.Empty;
    /// <summary>The answer body's own status field (a failed reply made here carries the HTTP status).</summary>
    public int statusCode;
    public TokenClass authData;

    public int GetReqResult => statusCode;
}
