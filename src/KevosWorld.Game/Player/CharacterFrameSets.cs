using KevosWorld.Engine;
using KevosWorld.Engine.Rendering;
using KevosWorld.Game.Core;
using static KevosWorld.Game.Player.PlayerController;

namespace KevosWorld.Game.Player;

/// <summary>
/// Gives a hero the frame sets of the four characters, looked up by picture name: "characters/kevo:walk0"
/// for the normal colours and "characters/kevo@fire:walk0" for the fire colours. A picture that is missing
/// stays empty (nothing is drawn for it, the log names it), so the hero still plays without its art.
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
        var assets = hero.gameObject.Engine.Assets;
        (hero.idleFrames_1, hero.idleFrames_2, hero.idleFrames_3, hero.idleFrames_4) = ForAll(assets, Idle);
        (hero.jumpFrames_1, hero.jumpFrames_2, hero.jumpFrames_3, hero.jumpFrames_4) = ForAll(assets, Jump);
        (hero.squatFrames_1, hero.squatFrames_2, hero.squatFrames_3, hero.squatFrames_4) = ForAll(assets, Squat);
        (hero.shotFrames_1, hero.shotFrames_2, hero.shotFrames_3, hero.shotFrames_4) = ForAll(assets, Shot);
        (hero.dieFrames_1, hero.dieFrames_2, hero.dieFrames_3, hero.dieFrames_4) = ForAll(assets, Die);
        (hero.walkFrames_1, hero.walkFrames_2, hero.walkFrames_3, hero.walkFrames_4) = ForAll(assets, Walk);
        (hero.swimFrames_1, hero.swimFrames_2, hero.swimFrames_3, hero.swimFrames_4) = ForAll(assets, Swim);
        (hero.climbFrames_1, hero.climbFrames_2, hero.climbFrames_3, hero.climbFrames_4) = ForAll(assets, Climb);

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
    public static ArraySprite2D[] Load(AssetRegistry assets, string character, string[] frames) => new[]
    {
        new ArraySprite2D(Row(assets, Sheet(character, false), frames)),
        new ArraySprite2D(Row(assets, Sheet(character, true), frames)),
    };

    /// <summary>Every picture name a hero asks for: each frame of each kind, character and colour.</summary>
    [ContentNames(ContentKind.Sprite)]
    public static IEnumerable<string> PictureNames()
    {
        string[][] kinds = { Idle, Jump, Squat, Shot, Die, Walk, Swim, Climb };
        foreach (var character in Characters)
            foreach (bool fire in new[] { false, true })
                foreach (var kind in kinds)
                    foreach (var frame in kind)
                        yield return PictureName(Sheet(character, fire), frame);
    }

    private static string Sheet(string character, bool fire) => $"characters/{character}{(fire ? FirePalette : "")}";

    private static string PictureName(string sheet, string frame) => $"{sheet}:{frame}";

    private static (ArraySprite2D[], ArraySprite2D[], ArraySprite2D[], ArraySprite2D[]) ForAll(AssetRegistry assets, string[] frames) =>
        (Load(assets, Characters[0], frames), Load(assets, Characters[1], frames), Load(assets, Characters[2], frames), Load(assets, Characters[3], frames));

    private static Sprite?[] Row(AssetRegistry assets, string sheet, string[] frames)
    {
        var row = new Sprite?[frames.Length];
        for (int i = 0; i < frames.Length; i++) row[i] = assets.Require<Sprite>(PictureName(sheet, frames[i]));
        return row;
    }
}
