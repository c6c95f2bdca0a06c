using System.Numerics;
using MultiPlayer;
using Platform;

public partial class RoadPackController
{
    /// <summary>Grid cells per attempt of the traffic pass.</summary>
    public const int CellsPerAttempt = 16;
    /// <summary>A car at least this long is a truck (kept off the road when the match forbids trucks).</summary>
    public const int TruckLength = 11;

    /// <summary>
    /// The traffic pass: lanes x rows / 16 attempts at a random cell and template (drawn over the whole list),
    /// within the spacing rules and the caps. A draw dropped by the truck or bridge/tunnel rule uses its attempt.
    /// </summary>
    public void ObstacleAutomaticInitProcces(ObstacleProperty[] cars)
    {
        if (cars == null || cars.Length == 0) return;
        int lanes = coloumn, rows = Rows;
        int attempts = lanes * rows / CellsPerAttempt;
        int maxObstacles = maxObstacleCounter, maxCars = maxCarCounter;
        while (attempts > 0)
        {
            if (initObstacleCounter >= maxObstacles && initCarCounter >= maxCars) return;
            int f = MuRandom.Range(0, lanes);
            int h = MuRandom.Range(0, rows);
            var template = cars[Engine.Random.Range(0, cars.Length)];
            attempts--;
            if (!template || Forbidden(template)) continue;
            float z = h - rows / 2;
            float x = LaneX(f);
            if (EndsInSegment(template, z) || TooClose(template, x, z, template.segment)) continue;
            bool car = template.isCar;
            if (car && type != RoadPackType.Middle) continue;
            if (car ? initCarCounter >= maxCars : initObstacleCounter >= maxObstacleInRoad) continue;
            Place(template, x, z);
        }
    }

    /// <summary>
    /// One planned segment, ramp or obstacle from <paramref name="offsetDistance"/> metres into the pack: tries
    /// row after row (as many tries as free points) in a random lane. A segment needs a pack of exactly 4 lanes.
    /// </summary>
    public void ObstacleInitProcces(ObstacleProperty template, float offsetDistance)
    {
        if (!template) return;
        int lanes = coloumn;
        if (template.segment && lanes != 4) return;
        int row = offsetDistance < 0f ? 0 : (int)MathF.Ceiling(offsetDistance);
        int tries = emptyPoints.Count;
        for (int k = 0; k < tries; k++, row++)
        {
            int f = MuRandom.Range(0, lanes);
            float z = row - Rows / 2;
            float x = LaneX(f);
            bool dropped = Forbidden(template);
            if (bossMode && (template.segment || !template.isCar || dropped)) return;
            if (dropped) continue;
            if (EndsInSegment(template, z) || TooClose(template, x, z, false)) continue;
            Place(template, x, z);
            return;
        }
    }

    /// <summary>Trucks when the match forbids them; ramps on bridges and in tunnels.</summary>
    bool Forbidden(ObstacleProperty template)
    {
        var match = Match;
        if (match != null && match.NoTruck && template.isCar && template.lenght >= TruckLength) return true;
        if (!template.ramp) return false;
        string name = Name;
        return name.Contains("Bridge", StringComparison.Ordinal) || name.Contains("Tunnel", StringComparison.Ordinal);
    }

    bool EndsInSegment(ObstacleProperty template, float z)
    {
        int half = template.lenght / 2;
        return InSegmentRange(z + half) || InSegmentRange(z - half);
    }

    /// <summary>Closer than twice an occupied entry's length to one in the same lane (to any entry for a segment).</summary>
    bool TooClose(ObstacleProperty template, float x, float z, bool anyLane)
    {
        int lane = (int)x;
        for (int i = 0; i < occupiedObstacles.Count; i++)
        {
            var e = occupiedObstacles[i];
            if ((anyLane || e.x == lane) && MathF.Abs(z - e.z) < 2f * e.length) return true;
        }
        return false;
    }

    /// <summary>Places an accepted template at grid (x, z) and records it for the spacing rules.</summary>
    void Place(ObstacleProperty template, float x, float z)
    {
        bool segment = template.segment;
        SpawnObstacle(template, new Vector3(segment ? offset : x, heightFromFloor, z), template.directional);
        if (segment)
        {
            occupiedSegment.Add(new Vector2(z - template.lenght / 2f, z + template.lenght / 2f));
            for (int j = 0; j < coloumn; j++) occupiedObstacles.Add(((int)LaneX(j), (int)z, template.lenght));
            if (Manager.instance) Manager.instance.lastSegmentTime = (float)Engine.Time.Time;
        }
        if (template.isCar) initCarCounter++;
        else initObstacleCounter++;
        occupiedObstacles.Add(((int)x, (int)z, template.lenght));

        float back = z - template.lenght / 2;
        for (int i = emptyPoints.Count - 1; i >= 0; i--)
            if (emptyPoints[i].X == x && emptyPoints[i].Y >= back) emptyPoints.RemoveAt(i);
    }

    /// <summary>
    /// Puts a template on the pack: beside the grid x (at <see cref="offset"/> for a segment); a directional
    /// thing left of the centre of a two-way road faces the rider. Cars are registered; a ramp keeps its nitro
    /// only when pick-ups are allowed and the nitro spacing allows one there.
    /// </summary>
    public SceneObject SpawnObstacle(ObstacleProperty template, Vector3 position, bool forwarDirection)
    {
        if (!template) return null;
        float x = template.segment ? offset : ItemX(position.X);
        var rotation = doubleSide && forwarDirection && x < offset ? Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI) : Quaternion.Identity;
        var obj = RoadPool.Take(template.SceneObject, Transform, new Vector3(x, position.Y, position.Z), rotation);
        var placed = obj.GetComponent<ObstacleProperty>();
        var manager = Manager.instance;
        if (placed != null && placed.isCar)
        {
            CarsObstacles.Add(obj);
            if (manager) manager.AdCarObstacleList(obj);
        }
        if (placed != null && placed.ramp && placed.rampNitro)
        {
            var nitro = placed.rampNitro.SceneObject;
            if (!nitro.ActiveSelf) nitro.SetActive(true);
            var match = Match;
            bool keep = (match == null || !match.NoPowerup) && (!manager || manager.AllowSpawnNitroGap(obj.Transform.Position.Z));
            if (!keep) nitro.SetActive(false);
        }
        return obj;
    }
}
