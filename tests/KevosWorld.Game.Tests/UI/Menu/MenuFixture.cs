/*
 * Runs the menu scene without a window so tests can press its buttons and read its state. Start
 * creates an engine, fills the save, loads the scene and steps it three frames, while Attach wraps
 * an engine whose menu is already loaded; both end in the constructor, which looks up the
 * controllers. After that, time moves only when a test steps the engine, through Run, Press,
 * PressPad or directly.
 */
using KevosWorld.Engine;
using KevosWorld.Engine.Input;
using KevosWorld.Engine.Prefs;
using KevosWorld.Engine.UI;
using KevosWorld.Game.Core;
using KevosWorld.Game.UI.Menu;
using Microsoft.Xna.Framework.Input;

namespace KevosWorld.Game.Tests.UI.Menu;

/// <summary>The menu scene headless, with a save made of <paramref name="save"/> and the menu's controllers at hand.</summary>
internal sealed class MenuFixture
{
    public GameEngine Engine { get; }
    public StartGame Menu { get; }
    public MenuKeys Keys { get; }

    /// <summary>
    /// Takes the first match of each controller, so the menu scene must be loaded before this runs;
    /// with none found the index throws.
    /// </summary>
    private MenuFixture(GameEngine engine)
    {
        Engine = engine;
        Menu = GameObject.FindObjectsOfType<StartGame>()[0];
        Keys = GameObject.FindObjectsOfType<MenuKeys>()[0];
    }

    /// <summary>
    /// The save callback needs the engine to exist and must come before the load, so that the menu
    /// starts up with the stored values. firstStart is set after the callback, so a value set there
    /// is overwritten.
    /// </summary>
    public static MenuFixture Start(Action? save = null, bool firstVisit = true)
    {
        var engine = GameFixture.Create();
        save?.Invoke();
        GameManager.Of(engine).firstStart = firstVisit;
        engine.LoadSceneNow(SceneNames.MenuScene);
        engine.Run(3, GameFixture.Frame);
        return new MenuFixture(engine);
    }

    /// <summary>A menu already loaded in <paramref name="engine"/>.</summary>
    public static MenuFixture Attach(GameEngine engine) => new(engine);

    public PrefsStore Prefs => Engine.GetSystem<PrefsSystem>().Store;

    public GameObject? Focused => Engine.GetSystem<UISystem>().currentSelectedGameObject;

    /// <summary>
    /// Rounds up to whole frames at 60 a second: 0.01 s gives 0.6 and so one frame.
    /// </summary>
    public void Run(float seconds) => Engine.Run((int)MathF.Ceiling(seconds * 60f), GameFixture.Frame);

    public void Press(Keys key)
    {
        var input = Engine.GetSystem<InputSystem>();
        // Down and up each get a frame of their own, which leaves the key released for the next
        // press.
        input.QueueKey(key, true);
        Engine.Step(GameFixture.Frame);
        input.QueueKey(key, false);
        Engine.Step(GameFixture.Frame);
    }

    public void PressPad(Buttons button)
    {
        var input = Engine.GetSystem<InputSystem>();
        // Each pad event carries the whole state, so the release is a second state with no button
        // set.
        input.Queue(new GamepadEvent(0, new GamepadState(true, button, Microsoft.Xna.Framework.Vector2.Zero)));
        Engine.Step(GameFixture.Frame);
        input.Queue(new GamepadEvent(0, new GamepadState(true, 0, Microsoft.Xna.Framework.Vector2.Zero)));
        Engine.Step(GameFixture.Frame);
    }

    /// <summary>Every usable button the focus reaches from <paramref name="start"/> with the four directions of <paramref name="press"/>.</summary>
    public HashSet<GameObject> Reachable(GameObject start, Action<int> press)
    {
        var ui = Engine.GetSystem<UISystem>();
        var seen = new HashSet<GameObject> { start };
        var queue = new Queue<GameObject>(seen);
        while (queue.Count > 0)
        {
            var from = queue.Dequeue();
            for (int direction = 0; direction < 4; direction++)
            {
                // The previous press may have moved the focus, so each direction starts again from
                // the same object.
                ui.SetSelectedGameObject(from);
                press(direction);
                // Add returns false for an object already found, so directions that lead round in
                // a circle still let the queue run empty.
                if (Focused is { } to && seen.Add(to)) queue.Enqueue(to);
            }
        }
        return seen;
    }

    /// <summary>
    /// Same order as PadDirections, so one direction index means the same way on both devices. The
    /// values are fully qualified because plain Keys here would be the MenuKeys property.
    /// </summary>
    public static readonly Keys[] ArrowKeys = { Microsoft.Xna.Framework.Input.Keys.Left, Microsoft.Xna.Framework.Input.Keys.Right,
        Microsoft.Xna.Framework.Input.Keys.Up, Microsoft.Xna.Framework.Input.Keys.Down };

    public static readonly Buttons[] PadDirections = { Buttons.DPadLeft, Buttons.DPadRight, Buttons.DPadUp, Buttons.DPadDown };
}
