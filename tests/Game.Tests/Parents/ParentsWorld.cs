using System.Globalization;
using System.Numerics;
using Kelo.Extra.Platforms.Desktop;
using Salon.Engine;
using Salon.Game.Tests.Lobby;

namespace Salon.Game.Tests.Parents;

/// <summary>Helpers for the parents' corner's tests: settings as a grown-up left them, the lock held, the question answered.</summary>
internal static class ParentsWorld
{
    public const float Frame = 1f / 60f;
    public static readonly DateOnly Today = new(2026, 3, 7);

    /// <summary>Puts <paramref name="values"/> into the settings as if read at start (the game's set-up reads them once).</summary>
    public static Action<World> Settings(params (string Key, object Value)[] values) => world =>
    {
        C_PlayTime.s_today = () => Today;
        foreach (var (key, value) in values)
        {
            switch (value)
            {
                case int i: world.Settings.SetInt(key, i); break;
                case float f: world.Settings.SetFloat(key, f); break;
                default: world.Settings.SetString(key, (string)value); break;
            }
        }
        world.SetService(ParentSettings.Read(world.Settings, world.Log));
    };

    public static string Day(DateOnly day) => day.ToString(ParentSettings.DayFormat, CultureInfo.InvariantCulture);

    public static LobbyWorld Start(Action<World>? settings = null, int width = 720, int height = 1280)
    {
        var game = LobbyWorld.Start(frameTime: Frame, width: width, height: height, configure: settings ?? Settings());
        game.Run(90, Frame); // the lobby's buttons are in and the gate is open
        return game;
    }

    public static IReadOnlyList<SceneObject> Modal(LobbyWorld game) =>
        game.World.GetSystem<ModalLayer>().Roots.Where(r => !r.IsDestroyed).ToList();

    public static SceneObject? Top(LobbyWorld game) => Modal(game).LastOrDefault();

    /// <summary>Holds the pointer on <paramref name="button"/> for <paramref name="seconds"/>, then lifts it.</summary>
    public static void Hold(LobbyWorld game, UIButton button, float seconds)
    {
        var centre = button.RectTransform.CanvasBounds.Center;
        var at = new Vector2(centre.X, centre.Y);
        game.Headless.Input.Down(0, at);
        game.Run((int)MathF.Round(seconds / Frame), Frame);
        game.Headless.Input.Up(0, at);
        game.Run(2, Frame);
    }

    public static void Click(LobbyWorld game, UIButton button) => Hold(game, button, Frame);

    /// <summary>The button of the top dialog whose word is <paramref name="label"/>.</summary>
    public static UIButton Button(LobbyWorld game, string label) =>
        Top(game)!.GetComponentsInChildren<UIText>().First(t => t.Text == label).Transform.Parent!.SceneObject.GetComponent<UIButton>()!;

    /// <summary>Types the answer of the grown-ups' question on the screen with the keyboard's digits.</summary>
    public static void Answer(LobbyWorld game, bool right = true)
    {
        var question = Top(game)!.GetComponentsInChildren<UIText>().Select(t => t.Text).Single(t => t.EndsWith(" = _ _", StringComparison.Ordinal));
        var factors = question[..^6].Split(" \u00d7 ");
        var answer = int.Parse(factors[0], CultureInfo.InvariantCulture) * int.Parse(factors[1], CultureInfo.InvariantCulture);
        if (!right) answer = answer == 99 ? 98 : answer + 1;
        Press(game, Key.Digit0 + answer / 10);
        Press(game, Key.Digit0 + answer % 10);
    }

    public static void Press(LobbyWorld game, Key key)
    {
        game.Headless.Input.PressKey(key);
        game.Run(2, Frame);
    }

    /// <summary>The lock held two seconds and the question answered right: the corner's settings are open.</summary>
    public static DesktopDialog OpenCorner(LobbyWorld game, C_ParentsLock? lockButton = null)
    {
        Hold(game, (lockButton ?? C_ParentsCorner.mc_this.c_lock).mc_button, C_ParentsLock.c_holdSeconds + 0.1f);
        Answer(game);
        return Top(game)!.GetComponent<DesktopDialog>()!;
    }
}
