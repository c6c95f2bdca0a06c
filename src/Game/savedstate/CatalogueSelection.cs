/// <summary>The selection repair shared by the three catalogues.</summary>
public static class CatalogueSelection
{
    /// <summary>
    /// Keeps <paramref name="index"/> when the entry it points at (clamped into the catalogue) is usable, so a
    /// stored index beyond the end stays as it is. Otherwise steps down from that entry, wrapping from the
    /// first to the last, and returns the first usable one. The walk visits every entry once: when none is
    /// usable the index is returned unchanged.
    /// </summary>
    public static int Walk(int index, int count, Func<int, bool> usable)
    {
        if (count <= 0) return index;
        int at = Math.Clamp(index, 0, count - 1);
        if (usable(at)) return index;
        for (int step = 1; step < count; step++)
        {
            at--;
            if (at < 0) at = count - 1;
            if (usable(at)) return at;
        }
        return index;
    }
}
