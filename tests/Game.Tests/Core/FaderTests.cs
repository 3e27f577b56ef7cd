/*
 * Steps the fader through its cycle in quarter-second frames and checks the state after them.
 * f_Show starts it: m_step rises to 1 while the cover darkens, the passed work runs, m_step falls
 * back to 0 and the object is switched off. Closing an interstitial replays the uncovering half
 * from full cover.
 */
namespace Salon.Game.Tests.Core;

public class FaderTests
{
    private const float Frame = 0.25f;

    /// <summary>The cover's opacity eases in and out: 3s² − 2s³ at steps 0.25, 0.5, 0.75 and 1.</summary>
    private static readonly float[] EasedAlpha = { 0.15625f, 0.5f, 0.84375f, 1f };

    [Fact]
    public void Covers_runs_the_work_once_offers_an_ad_and_uncovers_frame_by_frame()
    {
        using var game = GameWorld.Start(Frame);
        var fader = game.Fader;
        var calls = 0;

        fader.f_Show(() => calls++);
        Assert.Equal(0f, fader.m_spRen.Color.A);

        var steps = new List<(float Step, float Alpha)>();
        for (var i = 0; i < 4; i++)
        {
            game.Step(Frame);
            steps.Add((fader.m_step, fader.m_spRen.Color.A));
        }
        Assert.Equal(new[] { 0.25f, 0.5f, 0.75f, 1f }, steps.Select(s => s.Step));
        Assert.Equal(EasedAlpha, steps.Select(s => MathF.Round(s.Alpha, 5)));
        Assert.Equal(0, calls);
        Assert.False(game.InterstitialPending);

        // Full cover lasts one frame before the work runs, so the work falls in the fifth frame.
        // It starts no tune here, so the music clip stays empty.
        game.Step(Frame);
        Assert.Equal(1, calls);
        Assert.True(game.InterstitialPending);
        Assert.Null(game.Sound.ma_bg.Clip);
        Assert.Null(fader.mf_activWorkFader);

        steps.Clear();
        for (var i = 0; i < 4; i++)
        {
            game.Step(Frame);
            steps.Add((fader.m_step, fader.m_spRen.Color.A));
        }
        Assert.Equal(new[] { 0.75f, 0.5f, 0.25f, 0f }, steps.Select(s => s.Step));
        Assert.Equal(new[] { EasedAlpha[2], EasedAlpha[1], EasedAlpha[0], 0f }, steps.Select(s => MathF.Round(s.Alpha, 5)));
        Assert.True(fader.SceneObject.ActiveSelf);

        // At step 0 the object is still active; switching it off takes one more frame.
        game.Step(Frame);
        Assert.False(fader.SceneObject.ActiveSelf);
        Assert.Equal(new Salon.Engine.Color(0, 0, 0, 0), fader.m_spRen.Color);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Interstitial_closed_while_idle_covers_again_and_uncovers_over_one_second()
    {
        using var game = GameWorld.Start(Frame);
        var fader = game.Fader;
        fader.f_Show(() => { });
        // A cycle takes 4 + 1 + 4 + 1 = 10 frames, so 11 leave the fader idle.
        game.Run(11, Frame);
        Assert.False(fader.SceneObject.ActiveSelf);

        game.CloseInterstitial();
        Assert.True(fader.SceneObject.ActiveSelf);
        Assert.Equal((1f, false), (fader.m_step, fader.m_isOn));

        // Uncovering starts from step 1, so the first frame gives 0.75 and an opacity of 0.84375.
        game.Step(Frame);
        Assert.Equal(EasedAlpha[2], fader.m_spRen.Color.A, 5);
        game.Run(3, Frame);
        Assert.True(fader.SceneObject.ActiveSelf);
        game.Step(Frame);
        Assert.False(fader.SceneObject.ActiveSelf);
    }
}
