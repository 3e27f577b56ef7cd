using Salon.Engine;

/// <summary>The undo button rests half transparent while the nail has no step to take back.</summary>
public sealed class UndoButtonLook : Component
{
    private const float c_paleAlpha = 0.5f;

    public SpriteRenderer ms_spriteRenderer = null!;

    protected override void Update()
    {
        var alpha = C_Draw.mc_this.m_undoSteps > 0 ? 1f : c_paleAlpha;
        if (ms_spriteRenderer.Color.A != alpha) ms_spriteRenderer.Color = new Color(1, 1, 1, alpha);
    }
}
