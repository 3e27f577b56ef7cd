using Salon.Engine;

namespace Kelo.Preloader;

/// <summary>One screen layout of the splash: its canvas root, the logo and the full-screen background.</summary>
[Serializable]
public class KeloPreloaderCanvas
{
    public SceneObject mh_obj = null!;
    public UIImage mh_logo = null!;
    public UIImage mh_fon = null!;

    public void SetActive(bool _isActive) => mh_obj.SetActive(_isActive);

    /// <summary>The splash is over: its pictures leave the GPU (the full-screen background has a texture of its own).</summary>
    public void PutAway()
    {
        mh_fon.Sprite?.Texture.PutAway();
        mh_logo.Sprite?.Texture.PutAway();
    }
}
