/// <summary>A backend record with its id.</summary>
public class BaseDbModel
{
    public string _id = string.Empty;
}
