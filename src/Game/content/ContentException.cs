/// <summary>Authored content that is missing a field or holds a bad one; names the file and the field.</summary>
public sealed class ContentException : Exception
{
    public string File { get; }
    public string Field { get; }

    public ContentException(string file, string field, string problem)
        : base(string.IsNullOrEmpty(field) ? file + ": " + problem : file + ": " + field + ": " + problem)
    {
        File = file;
        Field = field;
    }
}
