using Platform;

/// <summary>The tween service: counts requests to stop every tween.</summary>
public static class Tween
{
    public static int stopAllCount;

    static Tween() => Engine.RegisterReset(() => stopAllCount = 0);

    public static void StopAllTween() => stopAllCount++;
}
