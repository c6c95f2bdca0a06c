using Platform;

/// <summary>
/// Where the riders, rivals and bosses ask for their speech bubbles. It stands in for the bubble popup until that
/// popup takes the requests: it keeps the last request and counts them, and accepts every one.
/// </summary>
public static class RiderBubbles
{
    /// <summary>Who speaks (the bubble's look).</summary>
    public enum Speaker { Player = 0, Enemy = 1, Boss = 2 }

    /// <summary>One bubble: its text, the rider it follows, who speaks, how long it shows and its priority.</summary>
    public struct Request
    {
        public string text;
        public Transform target;
        public Speaker speaker;
        public float seconds;
        public bool bold;
        public int priority;
    }

    static Request last;
    static int asked;
    static int hidden;

    static RiderBubbles() => Engine.RegisterReset(() => { last = default; asked = 0; hidden = 0; });

    public static Request Last => last;

    /// <summary>Requests shown since the engine's last reset.</summary>
    public static int Asked => asked;

    public static int Hidden => hidden;

    /// <summary>Shows the bubble; true when it is taken. An empty text is refused.</summary>
    public static bool Show(in Request request)
    {
        if (string.IsNullOrEmpty(request.text)) return false;
        last = request;
        asked++;
        return true;
    }

    /// <summary>Hides the bubble following <paramref name="target"/>, if it is the one showing.</summary>
    public static void Hide(Transform target)
    {
        if (last.target == null || last.target != target) return;
        last.target = null;
        hidden++;
    }
}
