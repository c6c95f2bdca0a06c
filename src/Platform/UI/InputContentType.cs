namespace Platform;

public enum InputContentType
{
    /// <summary>Any printable character.</summary>
    Standard,
    /// <summary>Digits with an optional leading minus; Persian and Arabic digits are stored as 0-9.</summary>
    IntegerNumber,
    /// <summary>Digits with an optional leading plus; Persian and Arabic digits are stored as 0-9.</summary>
    Phone,
}
