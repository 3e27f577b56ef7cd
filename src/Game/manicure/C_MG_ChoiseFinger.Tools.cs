/// <summary>The manicure level's painting tools: lacquer, shine lacquer, eraser, ornaments and stickers, and their strip entries.</summary>
public partial class C_MG_ChoiseFinger
{
    public void f_ActivLack() => f_NotBuilt(nameof(f_ActivLack));
    public void f_ActivLackShine() => f_NotBuilt(nameof(f_ActivLackShine));
    public void f_ActivTextures() => f_NotBuilt(nameof(f_ActivTextures));
    public void f_ActivSticers() => f_NotBuilt(nameof(f_ActivSticers));
    public void f_ActivErase() => f_NotBuilt(nameof(f_ActivErase));
}
