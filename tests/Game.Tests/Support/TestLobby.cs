using System.Collections;
using Salon.Engine;

namespace Salon.Game.Tests.Support;

/// <summary>
/// A level 0 with the lobby's timing and none of its scenery: it starts the lobby music, shows the four
/// service buttons and opens the gate half a second later; its exit hides the buttons and waits one second.
/// It counts what the game manager asks of it.
/// </summary>
public sealed class TestLobby : A_Level
{
    public static readonly WaitForSeconds EntranceWait = new(0.5f);
    public static readonly WaitForSeconds ExitWait = new(1f);

    public int InitCount;
    public int ActivCount;
    public int ExitCount;

    public static A_Level Build(GameSceneParts parts) => new SceneObject("TestLobby").AddComponent<TestLobby>();

    public override void f_Init()
    {
        InitCount++;
        base.f_Init();
    }

    public override A_Level f_Activ()
    {
        ActivCount++;
        C_Sound.mc_this.f_BG(0);
        return base.f_Activ();
    }

    public override IEnumerator IEActiv()
    {
        for (var i = 0; i < 4; i++) C_UI.mc_this.f_ActivButton(true, i);
        yield return EntranceWait;
        C_UI.mc_this.f_StepEnds();
    }

    public override IEnumerator IEDiactiv()
    {
        for (var i = 0; i < 4; i++) C_UI.mc_this.f_ActivButton(false, i);
        yield return ExitWait;
        ExitCount++;
    }
}
