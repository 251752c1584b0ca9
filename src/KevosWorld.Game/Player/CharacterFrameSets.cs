using KevosWorld.Engine;
using KevosWorld.Engine.Rendering;
using static KevosWorld.Game.Player.PlayerController;

namespace KevosWorld.Game.Player;

/// <summary>
/// Gives a hero the frame sets of the four characters, looked up by picture name: "characters/kevo:walk0"
/// for the normal colours and "characters/kevo@fire:walk0" for the fire colours. A picture that is missing
/// stays empty (nothing is drawn for it), so the hero still plays without its art.
/// </summary>
public static class CharacterFrameSets
{
    /// <summary>Picture-name stems of characters 0..3.</summary>
    public static readonly string[] Characters = { "kevo", "billy", "jill", "zac" };

    public const string FirePalette = "@fire";

    public static readonly string[] Idle = { "idle" };
    public static readonly string[] Jump = { "jump" };
    public static readonly string[] Squat = { "squat" };
    public static readonly string[] Shot = { "shot" };
    public static readonly string[] Die = { "die" };
    public static readonly string[] Walk = { "walk0", "walk1", "walk2", "walk3" };
    public static readonly string[] Swim = { "swim0", "swim1", "swim2" };
    public static readonly string[] Climb = { "climb0", "climb1" };

    /// <summary>Fills every per-character set and puts character 0 in use.</summary>
    public static void Assign(PlayerController hero)
    {
        (hero.idleFrames_1, hero.idleFrames_2, hero.idleFrames_3, hero.idleFrames_4) = ForAll(Idle);
        (hero.jumpFrames_1, hero.jumpFrames_2, hero.jumpFrames_3, hero.jumpFrames_4) = ForAll(Jump);
        (hero.squatFrames_1, hero.squatFrames_2, hero.squatFrames_3, hero.squatFrames_4) = ForAll(Squat);
        (hero.shotFrames_1, hero.shotFrames_2, hero.shotFrames_3, hero.shotFrames_4) = ForAll(Shot);
        (hero.dieFrames_1, hero.dieFrames_2, hero.dieFrames_3, hero.dieFrames_4) = ForAll(Die);
        (hero.walkFrames_1, hero.walkFrames_2, hero.walkFrames_3, hero.walkFrames_4) = ForAll(Walk);
        (hero.swimFrames_1, hero.swimFrames_2, hero.swimFrames_3, hero.swimFrames_4) = ForAll(Swim);
        (hero.climbFrames_1, hero.climbFrames_2, hero.climbFrames_3, hero.climbFrames_4) = ForAll(Climb);

        hero.idleFrames = hero.idleFrames_1;
        hero.jumpFrames = hero.jumpFrames_1;
        hero.squatFrames = hero.squatFrames_1;
        hero.shotFrames = hero.shotFrames_1;
        hero.dieFrames = hero.dieFrames_1;
        hero.walkFrames = hero.walkFrames_1;
        hero.swimFrames = hero.swimFrames_1;
        hero.climbFrames = hero.climbFrames_1;
    }

    /// <summary>One set (normal and fire rows) of one character.</summary>
    public static ArraySprite2D[] Load(string character, string[] frames) => new[]
    {
        new ArraySprite2D(Row($"characters/{character}", frames)),
        new ArraySprite2D(Row($"characters/{character}{FirePalette}", frames)),
    };

    private static (ArraySprite2D[], ArraySprite2D[], ArraySprite2D[], ArraySprite2D[]) ForAll(string[] frames) =>
        (Load(Characters[0], frames), Load(Characters[1], frames), Load(Characters[2], frames), Load(Characters[3], frames));

    private static Sprite?[] Row(string sheet, string[] frames)
    {
        var row = new Sprite?[frames.Length];
        for (int i = 0; i < frames.Length; i++) row[i] = Resources.Load<Sprite>($"{sheet}:{frames[i]}");
        return row;
    }
}
