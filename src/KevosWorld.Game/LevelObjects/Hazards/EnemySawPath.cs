using KevosWorld.Engine;
using KevosWorld.Engine.Rendering;
using KevosWorld.Game.Core;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.LevelObjects.Hazards;

/// <summary>
/// A rail through the path's marker points (its direct children tagged "PathPosition"), laid as one tiled
/// segment per point, and the blades that run along it at a constant speed: round and round a closed loop,
/// back and forth on an open path. A grounded rail hides the lower half of its blades in the floor.
/// </summary>
public sealed class EnemySawPath : Behaviour, IPlacedPoints
{
    public ObjectTemplate? sawPath;
    public GameObject? maskObject;
    public GameObject? groundedPathObject;
    public float movementSpeed = 2f;
    public List<GameObject> movedObjects = new();
    public bool connectLastNodes = true;
    public bool isGroundedAndHideHalf;

    /// <summary>Blades the template makes when the level gives none, spread evenly over the path's points.</summary>
    public ObjectTemplate? bladeTemplate;
    public int bladeCount = 1;

    public int[] lastMovedPathIndexes = Array.Empty<int>();
    public bool[] moveForwards = Array.Empty<bool>();
    public List<Vector2> listOfPathes = new();
    public Vector2 initPosition, lastPosition, currentPosition;
    public GameObject? currentPathObject;

    /// <summary>How much longer than the path the grounded rail's slot is: a blade's width, so a blade at
    /// either end still sits in the slot.</summary>
    public const float GroundedRailOverhang = 2f;

    /// <summary>The sorting order a grounded rail's blades take, behind the ground's tiles.</summary>
    public const int BehindGroundSortingOrder = -1;

    /// <summary>The points come in the level's space (the object's parent's): the root goes to the first,
    /// a marker child to each of the others.</summary>
    public void SetPlacedPoints(Vector2[] points, bool closed)
    {
        connectLastNodes = closed;
        transform.localAngleZ = 0f;
        transform.localPosition = new Vector3(points[0], transform.localPosition.Z);
        for (int i = 1; i < points.Length; i++)
        {
            var marker = new GameObject(gameObject.Engine, "PathPosition" + i) { tag = Tags.PathPosition, layer = gameObject.layer };
            marker.transform.SetParent(transform, false);
            marker.transform.localPosition = new Vector3(points[i] - points[0], 0f);
        }
    }

    protected override void Start()
    {
        initPosition = lastPosition = Position(transform);
        maskObject?.SetActive(false);
        groundedPathObject?.SetActive(false);
        BuildPointList();
        LayRail();
        if (movedObjects.Count == 0) MakeBlades();
        lastMovedPathIndexes = new int[movedObjects.Count];
        moveForwards = new bool[movedObjects.Count];
        for (int i = 0; i < movedObjects.Count; i++)
        {
            moveForwards[i] = true;
            lastMovedPathIndexes[i] = StartingIndex(i);
        }
        if (isGroundedAndHideHalf)
        {
            maskObject?.SetActive(true);
            groundedPathObject?.SetActive(true);
            foreach (var blade in movedObjects)
                foreach (var r in blade.GetComponentsInChildren<SpriteRenderer>()) r.sortingOrder = BehindGroundSortingOrder;
        }
        if (groundedPathObject is not null && listOfPathes.Count > 1) LayGroundedRail();
    }

    private void BuildPointList()
    {
        listOfPathes.Clear();
        if (!connectLastNodes) listOfPathes.Add(initPosition);
        for (int i = 0; i < transform.childCount; i++)
        {
            var child = transform.GetChild(i).gameObject;
            if (child.activeSelf && child.tag == Tags.PathPosition) listOfPathes.Add(Position(child.transform));
        }
        if (connectLastNodes) listOfPathes.Add(initPosition);
    }

    private void LayRail()
    {
        if (sawPath is null) return;
        foreach (var point in listOfPathes)
        {
            currentPosition = point;
            currentPathObject = gameObject.Engine.Instantiate(sawPath, new Vector3(point, 0f), 0f, transform);
            var toPrevious = lastPosition - currentPosition;
            if (currentPathObject.GetComponent<SpriteRenderer>() is { } r)
                r.size = new Vector2(toPrevious.Length(), r.size.Y);
            currentPathObject.transform.localAngleZ = Degrees(toPrevious);
            lastPosition = currentPosition;
        }
    }

    private void MakeBlades()
    {
        if (bladeTemplate is null || listOfPathes.Count == 0) return;
        int points = connectLastNodes ? listOfPathes.Count - 1 : listOfPathes.Count;
        points = Math.Max(points, 1);
        for (int k = 0; k < bladeCount; k++)
        {
            int index = k * points / Math.Max(bladeCount, 1);
            var blade = gameObject.Engine.Instantiate(bladeTemplate, new Vector3(listOfPathes[index], 0f));
            movedObjects.Add(blade);
        }
    }

    /// <summary>On a point, a loop's blade heads for that point, an open path's for the next (or back from the last).</summary>
    private int StartingIndex(int blade)
    {
        var at = Position(movedObjects[blade].transform);
        for (int i = 0; i < listOfPathes.Count; i++)
        {
            if (listOfPathes[i] != at) continue;
            if (connectLastNodes) return i;
            if (i < listOfPathes.Count - 1) return i + 1;
            moveForwards[blade] = false;
            return Math.Max(i - 1, 0);
        }
        return 0;
    }

    private void LayGroundedRail()
    {
        var rail = groundedPathObject!;
        var from = initPosition;
        var to = listOfPathes[connectLastNodes ? 0 : 1];
        float scaleX = rail.transform.localScale.X == 0f ? 1f : rail.transform.localScale.X;
        if (rail.GetComponent<SpriteRenderer>() is { } r)
            r.size = new Vector2(Vector2.Distance(from, to) / scaleX + GroundedRailOverhang, r.size.Y);
        rail.transform.position = new Vector3((from + to) / 2f, rail.transform.position.Z);
        float angle = Degrees(to - from);
        rail.transform.localAngleZ = angle;
        if (maskObject is not null) maskObject.transform.localAngleZ = angle;
    }

    /// <summary>Each blade moves towards the point it heads for; what is left of the frame's travel after
    /// reaching it goes on towards the next, so the speed stays constant round the corners.</summary>
    protected override void Update()
    {
        if (Time.timeScale == 0f || listOfPathes.Count == 0) return;
        float travel = movementSpeed * Time.deltaTime;
        for (int i = 0; i < movedObjects.Count; i++) moveObjectsOnPath(i, travel);
    }

    public void moveObjectsOnPath(int objectIndex, float travel)
    {
        var blade = movedObjects[objectIndex];
        if (!Engine.Object.IsAlive(blade)) return;
        var at = Position(blade.transform);
        // a zero-length path would spin here for ever
        for (int guard = 0; guard <= listOfPathes.Count && travel > 0f; guard++)
        {
            var target = listOfPathes[lastMovedPathIndexes[objectIndex]];
            float gap = Vector2.Distance(at, target);
            if (gap > travel)
            {
                at += (target - at) / gap * travel;
                travel = 0f;
                break;
            }
            at = target;
            travel -= gap;
            lastMovedPathIndexes[objectIndex] = NextIndex(objectIndex);
        }
        blade.transform.position = new Vector3(at, blade.transform.position.Z);
    }

    private int NextIndex(int blade)
    {
        int index = lastMovedPathIndexes[blade];
        int count = listOfPathes.Count;
        if (connectLastNodes) return (index + 1) % count;
        if (count < 2) return 0;
        if (moveForwards[blade] && index == count - 1) moveForwards[blade] = false;
        else if (!moveForwards[blade] && index == 0) moveForwards[blade] = true;
        return moveForwards[blade] ? index + 1 : index - 1;
    }

    private static Vector2 Position(Transform t) => new(t.position.X, t.position.Y);

    private static float Degrees(Vector2 v) => MathHelper.ToDegrees(MathF.Atan2(v.Y, v.X));
}
