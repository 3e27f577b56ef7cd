using Salon.Engine;
using Salon.Engine.Recording;

namespace Salon.Game.Startup;

/// <summary>
/// The game's state for recordings and replays: the scene and level shown, the clients' order, the
/// pixels of every nail's paint (each nail of each client, finger and form) and the photo's. A
/// picture is hashed again only after it changed, so a frame costs little more than the nail being
/// painted. Parts the game has not built yet count as 0.
/// </summary>
public sealed class GameStateDigest : IStateDigest
{
    private static readonly string[] Names = { "level", "order", "nails", "photo" };

    private readonly World _world;
    /// <summary>The nails' textures live as long as the scene; the photo's is replaced by each photo, so it has one slot of its own.</summary>
    private readonly Dictionary<Texture2D, (int Version, ulong Hash)> _nails = new(ReferenceEqualityComparer.Instance);
    private (Texture2D? Texture, int Version, ulong Hash) _photo;

    public GameStateDigest(World world) => _world = world;

    public int PartCount => Names.Length;
    public string PartName(int part) => Names[part];

    public ulong Part(int part) => part switch
    {
        0 => Level(),
        1 => Order(),
        2 => Nails(),
        _ => Photo(),
    };

    private ulong Level()
    {
        var hash = StableHash.Add(StableHash.Start, (ulong)(_world.Scenes.ActiveSceneIndex + 1));
        var manager = C_GameMananger.mc_this;
        return manager.IsEmpty() || manager.c_usedLevel is not { } level ? hash : StableHash.Add(hash, (ulong)Array.IndexOf(manager.a_level, level) + 1);
    }

    private static ulong Order()
    {
        var characters = C_CharacterController.mc_this;
        if (characters.IsEmpty()) return 0;
        var hash = StableHash.Start;
        foreach (var id in characters.l_usedCharacter) hash = StableHash.Add(hash, (ulong)id);
        return hash;
    }

    private ulong Nails()
    {
        var nails = C_NailsController.mc_this;
        if (nails.IsEmpty()) return 0;
        var hash = StableHash.Start;
        foreach (var client in nails.c_nailCharacter)
        foreach (var finger in client.c_fingers)
        foreach (var form in finger.ms_spriteColorForma)
            hash = StableHash.Add(hash, form is null ? 0 : NailHash(form.Texture));
        return hash;
    }

    private ulong Photo()
    {
        var level = C_MG_ChoiseFinger.mc_this;
        if (level.IsEmpty() || level.c_photo.ms_spriteRenderer.Sprite is not { } photo) return 0;
        var texture = photo.Texture;
        if (!ReferenceEquals(_photo.Texture, texture) || _photo.Version != texture.Version) _photo = (texture, texture.Version, HashOf(texture));
        return _photo.Hash;
    }

    private ulong NailHash(Texture2D texture)
    {
        if (_nails.TryGetValue(texture, out var known) && known.Version == texture.Version) return known.Hash;
        var hash = HashOf(texture);
        _nails[texture] = (texture.Version, hash);
        return hash;
    }

    private static ulong HashOf(Texture2D texture) =>
        StableHash.Add(StableHash.Add(StableHash.Start, ((ulong)(uint)texture.Width << 32) | (uint)texture.Height), texture.Pixels);
}
