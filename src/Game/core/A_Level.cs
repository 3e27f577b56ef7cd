using System.Collections;
using Salon.Engine;

/// <summary>Base of every level: the lobby (0) and the manicure table (1).</summary>
public abstract class A_Level : Component
{
    /// <summary>Hides the level; runs at start-up and at every level switch.</summary>
    public virtual void f_Init()
    {
        SceneObject.SetActive(false);
    }

    public virtual A_Level f_Activ()
    {
        SceneObject.SetActive(true);
        StartRoutine(nameof(IEActiv));
        return this;
    }

    /// <summary>The level's entrance: buttons, music, animations.</summary>
    public abstract IEnumerator IEActiv();

    /// <summary>The level's exit; a level switch waits until it has ended.</summary>
    public abstract IEnumerator IEDiactiv();

    /// <summary>The window took a new shape: what the level placed for the old one is placed again. Hidden levels are told too.</summary>
    public virtual void f_Relayout() { }
}
