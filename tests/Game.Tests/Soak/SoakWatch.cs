using Salon.Engine;
using Salon.Engine.Diagnostics;
using Salon.PlatformStandIns.Paint;

namespace Salon.Game.Tests.Soak;

/// <summary>
/// What the game held at the end of a visit, back in the lobby, after a full collection. Two kinds of
/// texture are counted on their own, as each is bounded by what the game has rather than by how long
/// it plays: the nails' colour layers, made as visits first need them, at most one per client kind,
/// finger and form; and the pictures the resource registry keeps, one per art file, the first time
/// something shows it (the quit question's pictures when it first opens). <see cref="Textures"/>
/// counts every other live texture from the seed's start, and memory is given without the colour
/// layers. The native memory is what the C library's allocator has handed out (the painting
/// canvases' pictures, the PNG codec's buffers).
/// </summary>
internal readonly record struct SoakSample(int Visit, long ManagedBytes, long NativeBytes, int Textures, int Canvases, int ColourLayers, int Pictures)
{
    /// <param name="texturesBefore">the live textures before the seed's world was made</param>
    public static SoakSample Take(World world, int visit, int texturesBefore = 0)
    {
        // A photo's files are still being written on another thread for a while after its visit; the
        // pictures that writing holds (the shared copy is rendered larger) go once it ends.
        C_MG_ChoiseFinger.mc_this.c_photo.f_SavedPhoto();
        // Read before the collection, which would run the finalizers of what the game forgot to free.
        var native = NativeHeap.InUse() ?? 0;
        var bytes = GC.GetTotalMemory(forceFullCollection: true);
        GC.WaitForPendingFinalizers();
        var layers = C_NailsController.mc_this.c_nailCharacter.SelectMany(c => c.c_fingers).SelectMany(f => f.ms_spriteColorForma).OfType<Sprite>().ToList();
        // Only the layers in memory now, without making the put-away ones again.
        var layerBytes = layers.Where(l => l.Texture.HoldsPixels).Sum(l => 4L * l.Texture.Width * l.Texture.Height);
        var pictures = world.Resources.Loaded.OfType<Sprite>().Select(s => s.Texture).Where(t => !t.IsDisposed).Distinct().Count();
        return new SoakSample(visit, bytes - layerBytes, native, Texture2D.LiveCount - texturesBefore - layers.Count - pictures, TextureCanvasKelo.LiveCount(), layers.Count, pictures);
    }
}

/// <summary>
/// Watches the game frame by frame for what must never happen while a child plays: an error logged, the
/// input gate shut for more than <see cref="MaxGateShut"/> seconds of game time (a dialog waiting for its
/// answer aside), a level switch that does not complete within <see cref="MaxSwitch"/> seconds, a visit
/// that does not end in the lobby. At the end of each visit it samples memory, textures and canvases.
/// The first breach is kept with its frame.
/// </summary>
internal sealed class SoakWatch : IDisposable
{
    public const float MaxGateShut = 10f;
    public const float MaxSwitch = 10f;
    /// <summary>The extras facade logs the quit dialog's "go on" answer at error level, as the service layer has it.</summary>
    private const string QuitAnswered = "pressed the button Continue";

    private readonly World _world;
    private readonly C_GameMananger _manager;
    private readonly List<SoakSample> _samples = new();
    private readonly int _texturesBefore;
    private float _gateShut;
    private float _covered;
    private A_Level? _level;
    private bool _visiting;
    private int _frame;
    private bool _painting;
    private bool _photo;
    private bool _gallery;
    private C_PhotoGallery? _photoGallery;

    /// <param name="texturesBefore">the live textures before the seed's world was made</param>
    public SoakWatch(World world, C_GameMananger manager, int texturesBefore = 0)
    {
        _world = world;
        _manager = manager;
        _texturesBefore = texturesBefore;
        _world.Log.Logged += OnLogged;
    }

    public string? Breach { get; private set; }
    public int BreachFrame { get; private set; }
    public int Visits { get; private set; }
    public int Switches { get; private set; }
    /// <summary>Nails painted (a finger shown large), photos taken and the photo gallery opened: how deep the play went.</summary>
    public int Paintings { get; private set; }
    public int Photos { get; private set; }
    public int Galleries { get; private set; }
    public IReadOnlyList<SoakSample> Samples => _samples;

    public void Fail(string what)
    {
        if (Breach is not null) return;
        Breach = what;
        BreachFrame = _frame;
    }

    /// <summary>Checks the frame just stepped.</summary>
    public void AfterFrame(int frame, float frameTime)
    {
        _frame = frame;
        var ui = C_UI.mc_this;
        var dialogOpen = _world.GetSystem<ModalLayer>().IsOpen;
        _gateShut = ui.m_clik || dialogOpen ? 0 : _gateShut + frameTime;
        if (_gateShut > MaxGateShut) Fail($"the input gate has been shut for {_gateShut:0.0} s");

        var fader = C_Fader.mc_this.SceneObject.ActiveSelf;
        _covered = fader ? _covered + frameTime : 0;
        if (_covered > MaxSwitch) Fail($"the fader has covered the screen for {_covered:0.0} s: a level switch did not complete");

        if (Rose(ref _painting, C_Draw.mc_this.SceneObject.ActiveSelf)) Paintings++;
        if (Rose(ref _photo, C_MG_ChoiseFinger.mc_this.c_photo.mg_ramka.ActiveSelf)) Photos++;
        _photoGallery ??= _world.Objects.Select(o => o.GetComponent<C_PhotoGallery>()).FirstOrDefault(g => g is not null);
        if (Rose(ref _gallery, _photoGallery?.IsOpen == true)) Galleries++;

        var level = _manager.c_usedLevel;
        if (level != _level)
        {
            if (_level is not null) Switches++;
            _level = level;
            if (level == _manager.a_level[1]) _visiting = true;
        }
        // A visit has ended once the switch to the lobby is over.
        if (_visiting && !fader && level == _manager.a_level[0] && level.SceneObject.ActiveSelf)
        {
            _visiting = false;
            Visits++;
            if (_manager.a_level[1].SceneObject.ActiveSelf) Fail("a visit ended with the manicure table still shown beside the lobby");
            _samples.Add(SoakSample.Take(_world, Visits, _texturesBefore));
        }
        if (!fader && level is not null && !level.SceneObject.ActiveSelf) Fail($"the switch to level {Array.IndexOf(_manager.a_level, level)} ended with the level hidden");
    }

    private static bool Rose(ref bool was, bool now)
    {
        var rose = now && !was;
        was = now;
        return rose;
    }

    private void OnLogged(LogEntry entry)
    {
        if (entry.Level == LogLevel.Error && entry.Message != QuitAnswered) Fail($"error logged: {entry.Message}");
    }

    public void Dispose() => _world.Log.Logged -= OnLogged;
}
