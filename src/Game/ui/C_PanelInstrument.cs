/// <summary>
/// The panel of the treatment instruments: on opening every instrument collects its work; after each
/// use it tells whether the hand is done; it picks which instrument pulses as a hint.
/// </summary>
public class C_PanelInstrument : C_Panel
{
    public override void f_ActivPanel(bool _activ)
    {
        base.f_ActivPanel(_activ);
        if (!_activ) return;
        for (var i = 0; i < c_instrument.Length; i++) c_instrument[i].f_ActivStart();
    }

    /// <summary>When no instrument has work left, the manicure level goes on.</summary>
    public override void f_CheckInstrument()
    {
        for (var i = 0; i < c_instrument.Length; i++)
            if (c_instrument[i].f_ChackInstrument()) return;
        C_MG_ChoiseFinger.mc_this.f_NextStep();
    }

    /// <summary>Every pulse stops, and the instrument that treats problem kind <paramref name="_problem"/> pulses, if it has work.</summary>
    public void f_WaitFor(int _problem)
    {
        f_Wait(false);
        for (var i = 0; i < c_instrument.Length; i++)
            if (c_instrument[i] is C_ButtonInstrumentProblem instrument && instrument.m_problem == _problem) instrument.f_Wait(true);
    }

    /// <summary>Stops at the first instrument whose pulse starts; with false every pulse stops.</summary>
    public void f_Wait(bool _wait)
    {
        for (var i = 0; i < c_instrument.Length; i++)
            if (c_instrument[i].f_Wait(_wait)) return;
    }
}
