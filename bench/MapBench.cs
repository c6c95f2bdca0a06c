using BenchmarkDotNet.Attributes;
using Platform;
using UI;

namespace Bench;

/// <summary>
/// One engine step of the menu world with a level map up: the 3D chapter map in the middle of its ride (the
/// vehicle moving between two flags, the camera following, the flags' animators), or the 2D level map open
/// with its 54 markers. Both should allocate nothing per step.
/// </summary>
[MemoryDiagnoser]
public class MapBench
{
    ProgressMap3D ride;

    [GlobalSetup(Target = nameof(ChapterMapRide))]
    public void SetupRide()
    {
        StartMenu();
        var levels = DatabaseManager.Instance.levelManager;
        levels.chapterIndex = levels.recordChapterIndex = 0;
        levels.levelIndex = levels.recordLevelIndex = 3;
        ride = ProgressMap3D.Instance;
        ride.speedTravel = 1e-6f;
        ride.maxRide = 1e7f; // a ride far longer than the benchmark
        ride.Show();
        while (ride.Cam.FieldOfView < ride.initFOV - 2f) Engine.Step();
        for (int i = 0; i < 600; i++) Engine.Step();
    }

    [GlobalSetup(Target = nameof(LevelMapOpen))]
    public void SetupLevelMap()
    {
        StartMenu();
        MainMenuPage.Instance.playLevelBtn.Click();
        for (int i = 0; i < 600; i++) Engine.Step();
        if (!ProgressMap.Instance.activated) throw new InvalidOperationException("the level map did not open");
    }

    static void StartMenu()
    {
        Engine.Reset();
        string content = Path.Combine(AppContext.BaseDirectory, "content");
        GameContent.Register(content);
        AudioContent.Register(content);
        MenuRun.Start(content);
        for (int i = 0; i < 120; i++) Engine.Step();
    }

    [Benchmark]
    public void ChapterMapRide() => Engine.Step();

    [Benchmark]
    public void LevelMapOpen() => Engine.Step();

    [GlobalCleanup(Target = nameof(ChapterMapRide))]
    public void CheckRide()
    {
        if (!ride.show || ride.buttonPlay.SceneObject.ActiveSelf) throw new InvalidOperationException("the ride ended during the benchmark");
    }
}
