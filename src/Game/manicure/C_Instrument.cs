/// <summary>Base of the touchable buttons that sit on panels: nail shapes and treatment instruments.</summary>
public abstract class C_Instrument : C_Touch
{
    /// <summary>Marks or unmarks this button as the current one of its panel.</summary>
    public virtual void f_Work(bool _activ) { }

    /// <summary>Collects the work for this opening of the panel.</summary>
    public virtual void f_ActivStart() { }

    /// <summary>Starts or stops the waiting pulse; true if the pulse started.</summary>
    public virtual bool f_Wait(bool _wait) => false;

    /// <summary>True while the instrument still has work.</summary>
    public virtual bool f_ChackInstrument() => false;
}
