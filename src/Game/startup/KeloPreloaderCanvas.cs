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
}
