namespace Platform;

/// <summary>A component kept in a <see cref="RenderRegistry"/> list; the slot makes removal O(1).</summary>
internal interface IRenderRegistered
{
    int RegistrySlot { get; set; }
}
