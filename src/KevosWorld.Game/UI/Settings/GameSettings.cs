using KevosWorld.Engine;
using KevosWorld.Engine.Input;
using KevosWorld.Engine.Platform;
using KevosWorld.Game.Audio;
using Microsoft.Xna.Framework.Input;

namespace KevosWorld.Game.UI.Settings;

/// <summary>
/// The player's desktop settings while the game runs: the settings window changes them, they take effect
/// at once in the game (volumes, key bindings) and in the window host (screen, scaling, VSync, fps), and
/// every change is saved by the host's settings store. Without a host (headless, tests) nothing is saved.
/// </summary>
public sealed class GameSettings
{
    /// <summary>The actions the keyboard plays with, in the order the window lists them.</summary>
    public static readonly GameAction[] BindableActions =
    {
        GameAction.Left, GameAction.Right, GameAction.Up, GameAction.Down, GameAction.Jump, GameAction.Fire, GameAction.Pause,
    };

    private GameEngine? engine;

    public Engine.Platform.Settings Current { get; private set; } = new();

    /// <summary>Writes the settings (the host's store); false when the disk refused.</summary>
    public Func<Engine.Platform.Settings, bool>? save;

    /// <summary>Called after each change, for the host to apply screen, scaling, VSync and fps.</summary>
    public event Action<Engine.Platform.Settings>? Applied;

    public static GameSettings Of(GameEngine engine)
    {
        var settings = engine.Shared(static () => new GameSettings());
        settings.engine ??= engine;
        return settings;
    }

    /// <summary>Takes the settings read at start and applies them to the game.</summary>
    public void Use(Engine.Platform.Settings settings)
    {
        Current = settings.Normalized();
        ApplyToGame();
    }

    /// <summary>Changes, applies and saves the settings.</summary>
    public void Change(Func<Engine.Platform.Settings, Engine.Platform.Settings> edit)
    {
        string fillBefore = Current.AdFill;
        Current = edit(Current).Normalized();
        ApplyToGame();
        // the advert fill chosen in the window applies at once (at start the command line may override it)
        if (Current.AdFill != fillBefore) ApplyAdFill();
        save?.Invoke(Current);
        Applied?.Invoke(Current);
    }

    /// <summary>The keys bound to <paramref name="action"/> now.</summary>
    public IReadOnlyList<Keys> KeysFor(GameAction action) =>
        Current.KeyBindings.TryGetValue(action.ToString(), out var text) && ParseKeys(text) is { Count: > 0 } keys
            ? keys
            : InputBindings.CreateDefault().KeysFor(action);

    /// <summary>The action other than <paramref name="except"/> that already uses <paramref name="key"/>, if any.</summary>
    public GameAction? ClashFor(Keys key, GameAction except) =>
        BindableActions.Where(a => a != except && KeysFor(a).Contains(key)).Cast<GameAction?>().FirstOrDefault();

    /// <summary>Binds <paramref name="key"/> alone to <paramref name="action"/>; refused (false) when another action uses it.</summary>
    public bool Bind(GameAction action, Keys key)
    {
        if (ClashFor(key, action) is not null) return false;
        Change(s => s with
        {
            KeyBindings = new Dictionary<string, string>(s.KeyBindings) { [action.ToString()] = key.ToString() },
        });
        return true;
    }

    public void ResetKeys() => Change(s => s with { KeyBindings = new Dictionary<string, string>() });

    public static List<Keys> ParseKeys(string text) =>
        text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Select(name => Enum.TryParse<Keys>(name, ignoreCase: false, out var key) && Enum.IsDefined(key) ? key : (Keys?)null)
            .Where(k => k is not null).Select(k => k!.Value).ToList();

    private void ApplyToGame()
    {
        if (engine is null) return;
        var levels = SoundLevels.Of(engine);
        levels.Music = Current.MusicVolume;
        levels.Effects = Current.SfxVolume;
        if (engine.TryGetSystem<InputSystem>() is not { } input) return;
        var bindings = InputBindings.CreateDefault();
        foreach (var action in BindableActions)
        {
            var keys = KeysFor(action);
            bindings.SetKeys(action, keys.ToArray());
            // the menus move with the same arrows the hero walks with
            if (NavigationOf(action) is { } navigate) bindings.SetKeys(navigate, keys.ToArray());
        }
        input.Bindings = bindings;
    }

    private void ApplyAdFill()
    {
        if (engine is null || !Services.AdServiceSettings.TryParseFill(Current.AdFill, out var fill)) return;
        Services.AdServiceSettings.Use(engine, Services.AdServiceSettings.Of(engine) with { Fill = fill });
        engine.MakeCurrent();
        foreach (var service in GameObject.FindObjectsOfType<Services.LocalAdService>(includeInactive: true)) service.ChangeFill(fill);
    }

    private static GameAction? NavigationOf(GameAction action) => action switch
    {
        GameAction.Left => GameAction.NavigateLeft,
        GameAction.Right => GameAction.NavigateRight,
        GameAction.Up => GameAction.NavigateUp,
        GameAction.Down => GameAction.NavigateDown,
        _ => null,
    };
}
