using KevosWorld.Game.Player;

namespace KevosWorld.Tools.Solver;

/// <summary>Plays key frames on a fresh level and reports the outcome; every attempt starts from the
/// level's first frame, so outcomes depend on nothing but the frames given.</summary>
public sealed class AttemptRunner
{
    /// <summary>A hero this far below the map's bottom edge has fallen into a pit.</summary>
    public const float FallenBelow = -1f;

    private readonly Func<LevelSession> start;
    private readonly Func<LevelSession, bool> reached;

    public AttemptRunner(string contentRoot, int level, LevelGoal goal)
        : this(() => new LevelSession(contentRoot, level), s => goal.IsReached(s.Hero))
    {
    }

    /// <param name="start">A fresh session already played up to where the attempts start.</param>
    /// <param name="reached">Whether a session has reached the goal.</param>
    public AttemptRunner(Func<LevelSession> start, Func<LevelSession, bool> reached)
    {
        this.start = start;
        this.reached = reached;
    }

    /// <summary>Plays <paramref name="frames"/>, then <paramref name="settleFrames"/> frames with no key held
    /// to see whether the hero survives where the frames left it. A goal reached while settling counts, at
    /// the frame it was reached (the frames then end with that many frames of no key).</summary>
    /// <param name="abandon">Asked every few frames: true stops the play at once, reported as lost (a search
    /// that already knows the outcome it needs is out of reach asks no more of it).</param>
    public Attempt Run(IReadOnlyList<HeroKeys> frames, int settleFrames, Func<bool>? abandon = null)
    {
        var session = start();
        for (int i = 0; i < frames.Count; i++)
        {
            session.Step(frames[i]);
            if (reached(session)) return new Attempt(true, i + 1, true, default, default, true);
            if (i % 10 == 0 && (IsLost(session.Hero) || (abandon?.Invoke() ?? false))) return Lost(session.Hero);
        }
        var hero = session.Hero;
        if (hero is null || IsLost(hero)) return Lost(hero);
        var position = hero.transform.position;
        var at = new Microsoft.Xna.Framework.Vector2(position.X, position.Y);
        var velocity = hero.rigid.velocity;
        bool grounded = hero.feetContact > 0;
        for (int i = 0; i < settleFrames; i++)
        {
            session.Step(HeroKeys.None);
            if (reached(session)) return new Attempt(true, frames.Count + i + 1, true, at, velocity, grounded);
        }
        return new Attempt(false, 0, !IsLost(session.Hero), at, velocity, grounded, LevelGoal.BossHits(session.Engine));
    }

    private static bool IsLost(PlayerController? hero) =>
        hero is null || hero.isDead || hero.transform.position.Y < FallenBelow;

    private static Attempt Lost(PlayerController? hero)
    {
        var p = hero?.transform.position ?? default;
        return new Attempt(false, 0, false, new(p.X, p.Y), default, false);
    }
}
