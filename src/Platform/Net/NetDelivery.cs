namespace Platform;

/// <summary>Maps our delivery methods onto LiteNetLib's.</summary>
internal static class NetDelivery
{
    public static LiteNetLib.DeliveryMethod ToLiteNet(DeliveryMethod method) => method switch
    {
        DeliveryMethod.ReliableOrdered => LiteNetLib.DeliveryMethod.ReliableOrdered,
        DeliveryMethod.Sequenced => LiteNetLib.DeliveryMethod.Sequenced,
        DeliveryMethod.Unreliable => LiteNetLib.DeliveryMethod.Unreliable,
        DeliveryMethod.ReliableUnordered => LiteNetLib.DeliveryMethod.ReliableUnordered,
        _ => throw new ArgumentOutOfRangeException(nameof(method)),
    };

    /// <summary>Unreliable kinds cannot be split into fragments: they must fit one packet.</summary>
    public static bool MustFitOnePacket(DeliveryMethod method) =>
        method == DeliveryMethod.Sequenced || method == DeliveryMethod.Unreliable;
}
