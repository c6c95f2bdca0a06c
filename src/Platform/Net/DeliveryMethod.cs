namespace Platform;

/// <summary>How a network message travels.</summary>
public enum DeliveryMethod
{
    /// <summary>Arrives, in send order.</summary>
    ReliableOrdered,
    /// <summary>May be lost; older messages than the last one received are dropped.</summary>
    Sequenced,
    /// <summary>May be lost, duplicated or reordered.</summary>
    Unreliable,
    /// <summary>Arrives, in any order.</summary>
    ReliableUnordered,
}
