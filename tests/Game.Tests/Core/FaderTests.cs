public class FaderTests
{
    private const float Frame = 0.25f;

    [Fact]
    public void CoversRunsTheWorkOnceOffersAnAdAndUncoversFrameByFrame()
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
        Assert.All(steps, s => Assert.Equal(fader.ac_color.Evaluate(s.Step), s.Alpha));
        Assert.Equal(0, calls);
        Assert.False(game.InterstitialPending);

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
        Assert.All(steps, s => Assert.Equal(fader.ac_color.Evaluate(s.Step), s.Alpha));
        Assert.True(fader.SceneObject.ActiveSelf);

        game.Step(Frame);
        Assert.False(fader.SceneObject.ActiveSelf);
        Assert.Equal(new Salon.Engine.Color(0, 0, 0, 0), fader.m_spRen.Color);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void InterstitialClosedWhileIdleCoversAgainAndUncoversOverOneSecond()
    {
        using var game = GameWorld.Start(Frame);
        var fader = game.Fader;
        fader.f_Show(() => { });
        game.Run(11, Frame);
        Assert.False(fader.SceneObject.ActiveSelf);

        game.CloseInterstitial();
        Assert.True(fader.SceneObject.ActiveSelf);
        Assert.Equal((1f, false), (fader.m_step, fader.m_isOn));

        game.Step(Frame);
        Assert.Equal(fader.ac_color.Evaluate(1 - Frame), fader.m_spRen.Color.A);
        game.Run(3, Frame);
        Assert.True(fader.SceneObject.ActiveSelf);
        game.Step(Frame);
        Assert.False(fader.SceneObject.ActiveSelf);
    }
}
