using KevosWorld.Engine;
using KevosWorld.Engine.Physics;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.LevelObjects.RopesLadders;

/// <summary>
/// A rope bridge: planks one unit apart from <see cref="begin"/> towards +x, each hinged to the one before,
/// the last hinged to <see cref="end"/>. Longer bridges get heavier planks so they sag less under the hero.
/// </summary>
public sealed class GenerateBridge : Behaviour
{
    public GameObject? begin;
    public GameObject? end;
    public ObjectTemplate? BridgePiece;
    public Rigidbody2D? lastRigid;
    public float initMass = 3f;
    /// <summary>Bridges longer than this many planks get heavier ones.</summary>
    public const int HeavierAbove = 5;
    public const float MassPerPlank = 0.1f;

    /// <summary>Distance between the posts a level sets (0: the posts stay where the template has them).</summary>
    public float span;

    /// <summary>Before the first frame: a level's span puts the posts either side of the bridge's middle,
    /// then the planks are laid.</summary>
    protected override void Start()
    {
        if (begin is null || end is null || BridgePiece is null) return;
        if (span > 0f)
        {
            begin.transform.localPosition = new Vector3(-span / 2f, 0f, 0f);
            end.transform.localPosition = new Vector3(span / 2f, 0f, 0f);
        }
        var from = begin.transform.position;
        int count = PlankCount(Vector3.Distance(from, end.transform.position));
        initMass = PlankMass(initMass, count);
        lastRigid = begin.GetComponent<Rigidbody2D>();
        for (int i = 0; i < count; i++)
        {
            var plank = gameObject.Engine.Instantiate(BridgePiece, new Vector3(from.X + i + 1, from.Y, 0f));
            plank.transform.SetParent(transform, true);
            plank.transform.localScale = Vector3.One;
            if (plank.GetComponent<HingeJoint2D>() is { } hinge) hinge.connectedBody = lastRigid;
            var body = plank.GetComponent<Rigidbody2D>();
            if (body is not null) body.mass = initMass;
            lastRigid = body;
        }
        if (end.GetComponent<HingeJoint2D>() is { } endHinge) endHinge.connectedBody = lastRigid;
    }

    /// <summary>Planks between the anchors: the distance rounded, less one.</summary>
    public static int PlankCount(float distance) => (int)MathF.Round(distance, MidpointRounding.AwayFromZero) - 1;

    public static float PlankMass(float mass, int count) => count > HeavierAbove ? mass + count * MassPerPlank : mass;
}
