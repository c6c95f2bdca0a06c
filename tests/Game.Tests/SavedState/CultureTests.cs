/*
 * Loads content, saves a record and builds a star key under the fa-IR culture, whose number
 * formats differ from the invariant ones, and expects unchanged values and keys.
 */
using System.Globalization;
using Game.Tests.Support;
using Platform;

namespace Game.Tests.SavedState;

public class CultureTests : GameTest
{
    [Fact]
    public void ContentAndSavedStateReadTheSameUnderAPersianCulture()
    {
        // Kept so that the finally block can restore it; otherwise later tests on this thread
        // could run as Persian.
        var saved = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.CurrentUICulture = new CultureInfo("fa-IR");
            TestContent.Register();
            var db = DatabaseManager.Instance;
            Assert.Equal(0.75f, db.weathers[0].ambientColor.X, 4);
            Assert.Equal(1000, db.CurrencyProfile.levelsStep[0]);
            db.gameTimeTrialData[0].InitObject();
            db.gameTimeTrialData[0].SetRecordDistance(2.5f);
            Assert.Equal("level12", DatabaseManager.LevelManager.StarsKey(1, 2));
            Assert.Equal(2.5f, Engine.Prefs.GetFloat("TimeTrial_City_DistanceRecord"));
        }
        finally { CultureInfo.CurrentCulture = CultureInfo.CurrentUICulture = saved; }
    }
}
