/*
 * Checks where ContentPaths.Find looks for the content folder, given an executable directory and a
 * current directory: beside the executable first, then upwards from the current one, else a
 * ContentException. Each test builds its own tree under a uniquely named temp root that Dispose
 * deletes.
 */
namespace Game.Tests.Content;

public sealed class ContentPathsTests : IDisposable
{
    readonly string _root = Path.Combine(Path.GetTempPath(), "throttle-paths-" + Guid.NewGuid().ToString("N"));

    public ContentPathsTests() => Directory.CreateDirectory(_root);

    public void Dispose() => Directory.Delete(_root, true);

    [Fact]
    public void ContentBesideTheExecutableComesFirst()
    {
        var exe = Directory.CreateDirectory(Path.Combine(_root, "bin")).FullName;
        Directory.CreateDirectory(Path.Combine(exe, "content"));
        Directory.CreateDirectory(Path.Combine(_root, "content"));
        Assert.Equal(Path.Combine(exe, "content"), ContentPaths.Find(exe, _root));
    }

    [Fact]
    public void OtherwiseTheNearestFolderAboveTheCurrentDirectoryIsUsed()
    {
        Directory.CreateDirectory(Path.Combine(_root, "content"));
        var deep = Directory.CreateDirectory(Path.Combine(_root, "a", "b", "c")).FullName;
        var exe = Directory.CreateDirectory(Path.Combine(_root, "exe")).FullName;
        Assert.Equal(Path.Combine(_root, "content"), ContentPaths.Find(exe, deep));
    }

    [Fact]
    public void NoContentFolderIsAContentError()
    {
        var deep = Directory.CreateDirectory(Path.Combine(_root, "x")).FullName;
        // With deep at _root/x, the second argument becomes _root/x/x, which is never created, so
        // neither starting point has a content folder beside it.
        var e = Assert.Throws<ContentException>(() => ContentPaths.Find(deep, deep.Replace(_root, Path.Combine(_root, "x"))));
        Assert.StartsWith("content: no content folder", e.Message);
    }
}
