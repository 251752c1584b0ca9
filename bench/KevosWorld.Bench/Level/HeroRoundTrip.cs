using KevosWorld.Engine.Input;
using Microsoft.Xna.Framework.Input;

namespace KevosWorld.Bench.Level;

/// <summary>
/// Scripted keys for a hero that keeps playing the start of level 1 for ever: four seconds right over the
/// first hill with a tap jump, a held jump and a double jump, then four seconds back left with a jump,
/// so any number of frames stays inside the level's first screens.
/// </summary>
internal sealed class HeroRoundTrip
{
    public const int CycleFrames = 480;
    private const int HalfCycle = CycleFrames / 2;
    private const int WalkRightFrames = 130;
    /// <summary>A little longer than the walk out, which the jumps carry further: the hero ends each
    /// cycle about where it began.</summary>
    private const int WalkLeftFrames = 132;

    private readonly InputSystem input;
    private int frame;

    public HeroRoundTrip(InputSystem input) => this.input = input;

    /// <summary>Queues this frame's keys; call before each engine step.</summary>
    public void QueueFrame()
    {
        int t = frame % CycleFrames;
        frame++;
        bool rightward = t < HalfCycle;
        int local = t % HalfCycle;
        var walk = rightward ? Keys.Right : Keys.Left;
        if (local == 0) input.QueueKey(walk, true);
        if (local == (rightward ? WalkRightFrames : WalkLeftFrames)) input.QueueKey(walk, false);
        if (rightward) RightwardJumps(local);
        else LeftwardJump(local);
    }

    private void RightwardJumps(int local)
    {
        switch (local)
        {
            case 20: Space(true); break;       // tap jump
            case 22: Space(false); break;
            case 70: Space(true); break;       // held jump
            case 100: Space(false); break;
            case 150: Space(true); break;      // double jump on the spot
            case 154: Space(false); break;
            case 170: Space(true); break;
            case 190: Space(false); break;
        }
    }

    private void LeftwardJump(int local)
    {
        if (local == 40) Space(true);
        if (local == 60) Space(false);
    }

    private void Space(bool down) => input.QueueKey(Keys.Space, down);
}
