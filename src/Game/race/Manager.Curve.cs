using System.Collections;
using System.Numerics;
using Platform;

public partial class Manager
{
    /// <summary>The ramp factor of a bend grows by this much every step.</summary>
    public const float BendRampStep = 0.02f;

    /// <summary>The curved-world controller the bend is given to (the scene's road bend).</summary>
    public static RoadBend curve;
    /// <summary>The bend target of this manager; the scene's road bend unless set.</summary>
    public RoadBend curveWorldController;

    /// <summary>The road bend the manager drives: its own target, else the scene's.</summary>
    public RoadBend CurveController => curveWorldController ?? curve ?? Engine.Render.Bend;

    /// <summary>
    /// Starts a new bend toward random targets: magnitudes and signs drawn in that order, scaled by the race's
    /// bend percentages (else by the location's base and the difficulty), and each turned against the last bend
    /// of its axis so consecutive bends alternate.
    /// </summary>
    public void ChangeRoadCurve()
    {
        if (finishedGame) return;
        bending = false;
        var rng = Engine.Random;
        float y = rng.Range(minMaxYRotation.X, minMaxYRotation.Y) * BendSign(rng);
        float x = rng.Range(minMaxXRotation.X, minMaxXRotation.Y) * BendSign(rng);
        BendFactors(out float factorY, out float factorX);
        y *= factorY;
        x *= factorX;
        if (SameSide(y, lastYRotate)) y = -y;
        if (SameSide(x, lastXRotate)) x = -x;
        canChangeRoadRotation = false;
        BeginBend(y, x);
        lastYRotate = y;
        lastXRotate = x;
    }

    /// <summary>+1 with 0.7, -1 with 0.12, 0 with 0.18.</summary>
    static float BendSign(Rng rng)
    {
        if (rng.Value > 0.3f) return 1f;
        return rng.Value > 0.6f ? -1f : 0f;
    }

    static bool SameSide(float a, float b) => (a > 0f && b > 0f) || (a < 0f && b < 0f);

    /// <summary>The race's bend percentages, else the location base plus (difficulty / 100)^1.4, within 0..1.</summary>
    public void BendFactors(out float y, out float x)
    {
        if (RaceGame)
        {
            y = RaceGame.currentBendYPercent / 100f;
            x = RaceGame.currentBendXPercent / 100f;
            return;
        }
        var location = RoadPackManager.instance;
        float baseFactor = location ? location.bentWorldInit / 100f : 0f;
        float f = MathUtil.Clamp01(baseFactor + MathF.Pow(MathF.Max(gameDifficulty, 0f) / 100f, 1.4f));
        y = f;
        x = f;
    }

    /// <summary>Straightens the road for the finish: no further bends while the finish is requested.</summary>
    public void ResetCurveWorld()
    {
        canChangeRoadRotation = false;
        BeginBend(0f, 0f);
    }

    bool bending, bendFirstStep;
    float bendTargetY, bendTargetX, bendRamp, bendY, bendX;

    /// <summary>True while a bend moves toward its targets.</summary>
    public bool IsBending => bending;

    /// <summary>Starts the bend toward the targets from the controller's current bend (a running one stops).</summary>
    void BeginBend(float targetY, float targetX)
    {
        var controller = CurveController;
        bendY = controller.BendX;
        bendX = controller.BendY;
        bendTargetY = targetY;
        bendTargetX = targetX;
        bendRamp = 0f;
        bendFirstStep = true;
        bending = true;
        if (curveChangeRoutine == null || !curveChangeRoutine.IsRunning) curveChangeRoutine = StartRoutine(ChangeYRotationProcces());
    }

    /// <summary>The bend routine: one bend step at the end of every frame while a bend runs. It lives as long as the run's routines.</summary>
    IEnumerator ChangeYRotationProcces()
    {
        while (true)
        {
            yield return WaitForEndOfFrame.Instance;
            if (bending) BendStep();
        }
    }

    /// <summary>
    /// One step: the step grows with a ramp factor and the speed, doubled toward a zero target; the bend ends once
    /// both bends are within a tenth of their last span from the targets, then the next bend waits its time.
    /// </summary>
    void BendStep()
    {
        if (!bendFirstStep) bendRamp += BendRampStep;
        bendFirstStep = false;
        float step = bendRamp * Engine.Time.DeltaTime * changeRotationLerpSpeed * getRealSpeedPercent;
        bendY = MoveToward(bendY, bendTargetY, bendTargetY == 0f ? step * 2f : step);
        bendX = MoveToward(bendX, bendTargetX, bendTargetX == 0f ? step * 2f : step);
        SetCurve(bendX, bendY);
        if (MathF.Abs(bendTargetY - bendY) > MathF.Abs(lastYRotate - bendTargetY) * 0.1f
            || MathF.Abs(bendTargetX - bendX) > MathF.Abs(lastXRotate - bendTargetX) * 0.1f) return;
        bending = false;
        var road = RoadPackManager.instance;
        if (!road || !road.endGame) canChangeRoadRotation = true;
        lastChangeRoadCurvedTime = (float)Engine.Time.Time;
        curveChangeRate = Engine.Random.Range(changeRoadRotationRate.X, changeRoadRotationRate.Y);
    }

    static float MoveToward(float value, float target, float maxStep)
    {
        float d = target - value;
        return MathF.Abs(d) <= maxStep ? target : value + MathF.Sign(d) * maxStep;
    }

    /// <summary>Gives the bend to the controller: X bends up and down, Y left and right.</summary>
    public void SetCurve(float x, float y)
    {
        curveBend = new Vector3(x, y, 0f);
        var controller = CurveController;
        controller.BendX = y;
        controller.BendY = x;
    }

    /// <summary>The periodic weather change; see <see cref="ChangeWeatherTo"/>.</summary>
    public void ChangeWeather() => ChangeWeatherTo(NextCycleWeather());
}
