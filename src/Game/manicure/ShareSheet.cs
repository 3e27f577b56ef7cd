using Salon.Engine;
using Salon.Engine.Java;

/// <summary>
/// The share-sheet plugin as the game sees it: files are added by path, then the system's share sheet
/// opens. The plugin is the platform's class "com.littlepaws.share.ShareSheet" behind the Java bridge
/// (a stand-in on the desktop). Its instance is made on the first file, so a platform without the
/// plugin costs nothing until the child shares; there sharing is reported in the log and skipped.
/// </summary>
public sealed class ShareSheet
{
    public const string JavaClass = "com.littlepaws.share.ShareSheet";

    private JavaObject? _plugin;
    private bool _unavailable;

    /// <summary>Adds a file; an empty <paramref name="_mimeType"/> lets the share sheet decide.</summary>
    public void f_AddFile(string _path, string _mimeType) => f_Call("addFile", _path, _mimeType);

    /// <summary>Opens the share sheet with the files added.</summary>
    public void f_Share() => f_Call("share");

    private void f_Call(string _method, params object?[] _args)
    {
        if (_unavailable) return;
        try
        {
            _plugin ??= new JavaObject(JavaClass);
            _plugin.Call(_method, _args);
        }
        catch (JavaBridgeException e)
        {
            _unavailable = true;
            World.Current.Log.Warning($"sharing is not available here, so the photo is not shared: {e.Message}");
        }
    }
}
