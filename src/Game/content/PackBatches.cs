using Platform;

/// <summary>One merged mesh per material while a pack is built; attached as one object each at the end.</summary>
public sealed class PackBatches
{
    readonly List<(Material material, MeshBatch batch, string name)> batches = new();

    /// <summary>The batch of a material (named after the part it draws).</summary>
    public MeshBatch Of(Material material, string name = null)
    {
        for (int i = 0; i < batches.Count; i++)
            if (ReferenceEquals(batches[i].material, material)) return batches[i].batch;
        var batch = new MeshBatch();
        batches.Add((material, batch, name ?? ShortName(material)));
        return batch;
    }

    static string ShortName(Material m)
    {
        int slash = m.Name.LastIndexOf('/');
        return slash < 0 ? m.Name : m.Name[(slash + 1)..];
    }

    public void AttachAll(Transform parent)
    {
        for (int i = 0; i < batches.Count; i++) batches[i].batch.Attach(batches[i].name, batches[i].material, parent);
    }
}
