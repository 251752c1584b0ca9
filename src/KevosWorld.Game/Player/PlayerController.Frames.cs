/*
 * Holds the hero's sprite sets and switches them as a group when a character is chosen. Each
 * character has one two-element array per kind of pose; initFramesArray gathers these into lists
 * indexed by character, and setPlayerIndex points the in-use fields at one entry of each list. The
 * lists start empty, so initFramesArray has to run before setPlayerIndex is given a valid index,
 * or the list lookup throws. Arrays are shared by reference throughout, so writing an element
 * through an in-use field also changes that character's own set.
 */
using KevosWorld.Engine;

namespace KevosWorld.Game.Player;

// The frame sets of the four characters in two colours, and choosing the character.
public sealed partial class PlayerController
{
    /// <summary>Characters 0..3: Kevo, Billy, Jill and Zac.</summary>
    public const int CharacterCount = 4;

    // in use: element 0 normal colours, element 1 fire colours
    public ArraySprite2D[] idleFrames = NoFrames();
    public ArraySprite2D[] jumpFrames = NoFrames();
    public ArraySprite2D[] squatFrames = NoFrames();
    public ArraySprite2D[] shotFrames = NoFrames();
    /// <summary>
    /// StopEverythingForDeath shows frame 0 of this set through setDieFrame, so it has to belong to
    /// the chosen character before the hero can die.
    /// </summary>
    public ArraySprite2D[] dieFrames = NoFrames();
    public ArraySprite2D[] walkFrames = NoFrames();
    public ArraySprite2D[] swimFrames = NoFrames();
    public ArraySprite2D[] climbFrames = NoFrames();

    // per character, _1 to _4 = characters 0 to 3
    public ArraySprite2D[] idleFrames_1 = NoFrames(), idleFrames_2 = NoFrames(), idleFrames_3 = NoFrames(), idleFrames_4 = NoFrames();
    public ArraySprite2D[] jumpFrames_1 = NoFrames(), jumpFrames_2 = NoFrames(), jumpFrames_3 = NoFrames(), jumpFrames_4 = NoFrames();
    public ArraySprite2D[] squatFrames_1 = NoFrames(), squatFrames_2 = NoFrames(), squatFrames_3 = NoFrames(), squatFrames_4 = NoFrames();
    public ArraySprite2D[] shotFrames_1 = NoFrames(), shotFrames_2 = NoFrames(), shotFrames_3 = NoFrames(), shotFrames_4 = NoFrames();
    public ArraySprite2D[] dieFrames_1 = NoFrames(), dieFrames_2 = NoFrames(), dieFrames_3 = NoFrames(), dieFrames_4 = NoFrames();
    public ArraySprite2D[] walkFrames_1 = NoFrames(), walkFrames_2 = NoFrames(), walkFrames_3 = NoFrames(), walkFrames_4 = NoFrames();
    public ArraySprite2D[] swimFrames_1 = NoFrames(), swimFrames_2 = NoFrames(), swimFrames_3 = NoFrames(), swimFrames_4 = NoFrames();
    public ArraySprite2D[] climbFrames_1 = NoFrames(), climbFrames_2 = NoFrames(), climbFrames_3 = NoFrames(), climbFrames_4 = NoFrames();

    // the four characters' sets of each kind, in order _1 to _4
    public List<ArraySprite2D[]> idleFramesArray = new();
    public List<ArraySprite2D[]> jumpFramesArray = new();
    public List<ArraySprite2D[]> squatFramesArray = new();
    public List<ArraySprite2D[]> shotFramesArray = new();
    public List<ArraySprite2D[]> dieFramesArray = new();
    public List<ArraySprite2D[]> walkFramesArray = new();
    public List<ArraySprite2D[]> swimFramesArray = new();
    public List<ArraySprite2D[]> climbFramesArray = new();

    /// <summary>Fills the per-kind lists with the sets of characters 0 to 3, in that order.</summary>
    public void initFramesArray()
    {
        // List position is the character index, one less than the field suffix: idleFrames_3 lands
        // at position 2. The lists keep the array references of this moment, so assigning a new
        // array to a suffixed field later has no effect here until this method runs again.
        idleFramesArray = new List<ArraySprite2D[]> { idleFrames_1, idleFrames_2, idleFrames_3, idleFrames_4 };
        jumpFramesArray = new List<ArraySprite2D[]> { jumpFrames_1, jumpFrames_2, jumpFrames_3, jumpFrames_4 };
        squatFramesArray = new List<ArraySprite2D[]> { squatFrames_1, squatFrames_2, squatFrames_3, squatFrames_4 };
        shotFramesArray = new List<ArraySprite2D[]> { shotFrames_1, shotFrames_2, shotFrames_3, shotFrames_4 };
        dieFramesArray = new List<ArraySprite2D[]> { dieFrames_1, dieFrames_2, dieFrames_3, dieFrames_4 };
        walkFramesArray = new List<ArraySprite2D[]> { walkFrames_1, walkFrames_2, walkFrames_3, walkFrames_4 };
        swimFramesArray = new List<ArraySprite2D[]> { swimFrames_1, swimFrames_2, swimFrames_3, swimFrames_4 };
        climbFramesArray = new List<ArraySprite2D[]> { climbFrames_1, climbFrames_2, climbFrames_3, climbFrames_4 };
    }

    /// <summary>Selects character <paramref name="index"/> (0..3) and shows its idle frame in the current colour.
    /// Any other index is logged and the current frames stay.</summary>
    public void setPlayerIndex(int index)
    {
        // The bound is CharacterCount, not the list lengths, so a further character needs the
        // constant and all eight lists extended together. Index 4 gives 4 >= 4 and returns before
        // any assignment, so sets of two characters never mix.
        if (index < 0 || index >= CharacterCount)
        {
            Debug.LogWarning($"character index {index} is not 0..{CharacterCount - 1}; keeping the current character");
            return;
        }
        idleFrames = idleFramesArray[index];
        jumpFrames = jumpFramesArray[index];
        squatFrames = squatFramesArray[index];
        shotFrames = shotFramesArray[index];
        dieFrames = dieFramesArray[index];
        walkFrames = walkFramesArray[index];
        swimFrames = swimFramesArray[index];
        climbFrames = climbFramesArray[index];
        // Comes after the assignments because it reads the idleFrames just selected; without it
        // the previous character's sprite would stay up until the next frame change.
        setRendererSprite(idleFrames, 0);
    }

    /// <summary>
    /// Two empty entries keep both colour indexes valid before real frames are assigned, and a new
    /// array per call keeps the fields from sharing one.
    /// </summary>
    private static ArraySprite2D[] NoFrames() => new[] { new ArraySprite2D(), new ArraySprite2D() };
}
