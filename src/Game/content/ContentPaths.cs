/// <summary>Finds the content folder: next to the executable, else walking up from the current directory.</summary>
public static class ContentPaths
{
    public const string FolderName = "content";

    /// <summary>The content folder, or a <see cref="ContentException"/> when none is found.</summary>
    public static string Find() => Find(AppContext.BaseDirectory, Directory.GetCurrentDirectory());

    public static string Find(string executableDir, string currentDir)
    {
        if (!string.IsNullOrEmpty(executableDir))
        {
            string beside = Path.Combine(executableDir, FolderName);
            if (Directory.Exists(beside)) return beside;
        }
        for (var dir = string.IsNullOrEmpty(currentDir) ? null : new DirectoryInfo(currentDir); dir != null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, FolderName);
            if (Directory.Exists(candidate)) return candidate;
        }
        throw new ContentException(FolderName, string.Empty, "no content folder next to the executable or above " + currentDir);
    }

    /// <summary>The name a content file is reported by, for example "content/weathers.json".</summary>
    public static string DisplayName(string fileName) => FolderName + "/" + fileName;
}
