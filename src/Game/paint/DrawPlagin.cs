using Salon.Engine;
using Salon.Engine.Java;

/// <summary>
/// The bridge to the texture-canvas plugin: one Java canvas per nail, each operation one Java call
/// with its arguments in the plugin's order. It keeps no state and decides nothing; errors of the
/// Java side come out of the calling operation. Its owner releases it once the nail is done
/// (<see cref="f_Release"/>): a canvas holds several pictures of the nail's size outside the managed heap.
/// </summary>
public class DrawPlagin
{
    private const string c_className = "com.plugin.draw.mylibrary.TextureCanvasKelo";

    private readonly JavaObject _androidJavaObject;
    /// <summary>Filled anew for every touch, so the calls made each frame allocate nothing.</summary>
    private readonly JavaArg[] _point = new JavaArg[2];

    public DrawPlagin() => _androidJavaObject = new JavaObject(c_className);

    public void f_Start(Color color, int diameter, int idDraw) =>
        _androidJavaObject.Call("initPaint", color.R, color.G, color.B, color.A, diameter, idDraw, Screen.ReferenceScale);

    public void f_AddBitmap(int x, int y, byte[] bitmapArray, int textureHandle) =>
        _androidJavaObject.Call("addBitmap", x, y, bitmapArray, textureHandle);

    public void f_SetStars(byte[] bitmapArray) => _androidJavaObject.Call("setStars", bitmapArray);

    public void f_SetStrokeWidth(float width) => _androidJavaObject.Call("setStrokeWidth", width);

    /// <summary>Spray on or off; the plugin takes the diameter first.</summary>
    public void f_SetMask(bool _activ, float _dametr) => _androidJavaObject.Call("setSpray", _dametr, _activ);

    public void f_SetColor(Color color, bool _stars) =>
        _androidJavaObject.Call("setColor", color.R, color.G, color.B, color.A, _stars);

    public void f_SetEraser() => _androidJavaObject.Call("setEraser");

    public void f_TouchDown(float x, float y) => f_Touch("touchDown", x, y);
    public void f_TouchDragg(float x, float y) => f_Touch("touchDragg", x, y);
    public void f_TouchUp(float x, float y) => f_Touch("touchUp", x, y);

    public void f_SetOrnament(byte[] bitmapArray)
    {
        _androidJavaObject.Call("setOrnament", bitmapArray);
        _androidJavaObject.Call("setOrnamentColor");
    }

    public void f_SetOrnamentNext(byte[] bitmapArray) => _androidJavaObject.Call("setOrnamentNext", bitmapArray);

    public void f_SetNakleici(byte[] bitmapArray, int _x, int _y) => _androidJavaObject.Call("setNakleici", bitmapArray, _x, _y);

    public void f_SetNakleiciClear(byte[] bitmapArray) => _androidJavaObject.Call("setNakleiciClear", bitmapArray);

    /// <summary>What the canvas is told from now on, up to its next step or stroke, is one step with this tag; with <paramref name="_keep"/> it is kept even when it leaves the nail as it was.</summary>
    public void f_SaveUndo(int _tag, bool _keep) => _androidJavaObject.Call("saveUndo", _tag, _keep);

    /// <summary>Takes the canvas's newest step back; its tag (0 for a stroke), or -1 when there was none.</summary>
    public int f_Undo() => _androidJavaObject.Call<int>("undo");

    /// <summary>How many steps the canvas can take back.</summary>
    public int f_UndoSteps() => _androidJavaObject.Call<int>("undoSteps");

    /// <summary>The canvas forgets its steps and gives back their memory.</summary>
    public void f_ClearUndo() => _androidJavaObject.Call("clearUndo");

    /// <summary>Lets the canvas go; nothing may be called on it afterwards.</summary>
    public void f_Release() => _androidJavaObject.Dispose();

    private void f_Touch(string _method, float x, float y)
    {
        _point[0] = JavaArg.Of(x);
        _point[1] = JavaArg.Of(y);
        _androidJavaObject.CallTyped(_method, _point);
    }
}
