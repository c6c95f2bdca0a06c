public partial class PushNotifications
{
    /// <summary>One authored notification: its group, scheduling rule, and texts with the delay.</summary>
    [Serializable]
    public class Notificaion
    {
        /// <summary>
        /// The sink set in PushNotifications.Awake casts a plain int to this type, so the numbers
        /// must match what callers pass.
        /// </summary>
        public enum NotificationGroup { NewUser = 0, Retention = 1, Chapter = 2, TimeTrial = 3, Multiplayer = 4, VehicleStore = 5, CharacterStore = 6 }

        public enum NotificationType { Fixed = 0, Canclable = 1, Postponable = 2 }

        [Serializable]
        public class NotificationInfo
        {
            public string title = string.Empty;
            public string body = string.Empty;
            /// <summary>
            /// Delay counted from the moment of planning; ClampTime then moves the result into the
            /// hour window.
            /// </summary>
            public int hours;
        }

        public string name = string.Empty;
        public NotificationGroup notificationGroup;
        public NotificationType notificationType;
        /// <summary>
        /// When false, PlanEntry skips the entry at start, yet its index is still used up and
        /// SendNotification can still pick it.
        /// </summary>
        public bool sendOnGameStart = true;
        public NotificationInfo notificationInfo = new();

        /// <summary>Entries of the text table's list (its group and type names were checked when it loaded).</summary>
        public static List<Notificaion> ListOf(UIHelper.NotificationText[] texts)
        {
            var list = new List<Notificaion>(texts?.Length ?? 0);
            if (texts == null) return list;
            foreach (var t in texts)
            {
                // Table order is kept because an entry's index forms its stored-time key: the
                // third entry uses "ID2", so reordering the table hands saved times to other
                // entries. Unknown names fall back to Retention and Postponable.
                list.Add(new Notificaion
                {
                    name = t.name ?? string.Empty,
                    notificationGroup = Enum.TryParse<NotificationGroup>(t.group, out var g) ? g : NotificationGroup.Retention,
                    notificationType = Enum.TryParse<NotificationType>(t.type, out var k) ? k : NotificationType.Postponable,
                    sendOnGameStart = t.sendOnGameStart,
                    notificationInfo = new NotificationInfo { title = t.title ?? string.Empty, body = t.body ?? string.Empty, hours = t.hours },
                });
            }
            return list;
        }
    }
}
