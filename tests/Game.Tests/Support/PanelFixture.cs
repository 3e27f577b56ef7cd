/*
 * Assembles instruments and nail problems from bare scene objects and puts them in the panel that
 * a built game already holds in UI slot 0. Each instrument is wired by hand to its parts and its
 * panel, then given its problems, and the finished array replaces the panel's own.
 */
using System.Numerics;
using Salon.Engine;

namespace Salon.Game.Tests.Support;

/// <summary>An instrument panel in the game scene's UI slot 0, with treatment instruments and nail problems made to order.</summary>
public static class PanelFixture
{
    /// <summary>Fills panel slot 0 with one instrument per entry; entry i gives instrument i that many problems.</summary>
    public static C_ButtonInstrumentProblem[] Instruments(GameWorld game, params int[] problemCounts)
    {
        var panel = (C_PanelInstrument)game.UI.c_panel[0];
        var instruments = new C_ButtonInstrumentProblem[problemCounts.Length];
        for (var i = 0; i < problemCounts.Length; i++)
        {
            instruments[i] = Instrument(panel, i);
            // Counts of 2 and 0 make two instruments, the first with two problems and the second
            // with an empty list.
            for (var p = 0; p < problemCounts[i]; p++) instruments[i].l_usedProblem.Add(Problem());
        }
        panel.c_instrument = instruments;
        return instruments;
    }

    private static C_ButtonInstrumentProblem Instrument(C_PanelInstrument panel, int kind)
    {
        var obj = new SceneObject($"Instrument{kind}", panel.SceneObject) { Tag = Tags.Input };
        // The tip hangs under the picture and the picture under the instrument, so moving or
        // turning the picture carries the tip, which serves as mt_ray, along with it.
        var picture = new SceneObject("Picture", obj);
        var tip = new SceneObject("Tip", picture);
        var instrument = obj.AddComponent<C_ButtonInstrumentProblem>();
        instrument.mt_trans = obj.Transform;
        instrument.mc_collider = obj.AddComponent<BoxCollider>();
        instrument.mt_instrument = picture.Transform;
        instrument.mt_ray = tip.Transform;
        instrument.ms_spriteRenderer = picture.AddComponent<SpriteRenderer>();
        instrument.c_panelInstrument = panel;
        // Instruments are stacked downwards 1.5 units apart: kind 2 starts at y = -3.
        instrument.m_startPos = new Vector3(0, -1.5f * kind, 0);
        instrument.m_startRotate = 30;
        instrument.m_startScale = 0.8f;
        instrument.m_problem = kind;
        var emitter = new SceneObject("Particles", obj);
        instrument.c_particleClear = emitter.AddComponent<C_ParticleClear>();
        instrument.c_particleClear.mt_trans = emitter.Transform;
        instrument.c_particleClear.mp_particle = emitter.AddComponent<ParticleSystem>();
        return instrument;
    }

    /// <summary>
    /// The problem gets no parent, so hiding or moving the panel leaves it alone; the instrument
    /// knows it only through l_usedProblem.
    /// </summary>
    private static C_FingerProblem Problem()
    {
        var obj = new SceneObject("Problem") { Tag = Tags.Problem };
        var problem = obj.AddComponent<C_FingerProblem>();
        problem.ms_spriteRenderer = obj.AddComponent<SpriteRenderer>();
        problem.mc_collidder = obj.AddComponent<BoxCollider>();
        return problem;
    }
}
