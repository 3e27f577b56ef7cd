using Kelo.Ads;
using Salon.Engine;

/// <summary>
/// Covers the screen with black between two levels: fades in over one second, runs the pending work
/// behind full cover, offers an interstitial, and fades out over one second. When the interstitial
/// closes it returns to full black and fades out once more.
/// </summary>
public class C_Fader : Component
{
    public delegate void f_ActivWorkFader();

    public f_ActivWorkFader? mf_activWorkFader;
    public SpriteRenderer m_spRen = null!;
    /// <summary>Cover opacity over <see cref="m_step"/>, rising from 0 to 1.</summary>
    public Curve ac_color = null!;
    public bool m_isOn;
    public float m_step;
    public static C_Fader mc_this = null!;

    private delegate_OnInterstitialClosed m_onInterstitialClosed = null!;

    protected override void OnCreate()
    {
        if (mc_this.IsEmpty()) mc_this = this;
        m_onInterstitialClosed = f_OnShow;
    }

    public void f_Init()
    {
        m_spRen.Color = new Color(0, 0, 0, 0);
        SceneObject.SetActive(false);
    }

    /// <summary>Starts covering; <paramref name="_onFaderShow"/> runs once the screen is black.</summary>
    public void f_Show(f_ActivWorkFader _onFaderShow)
    {
        mf_activWorkFader = _onFaderShow;
        m_step = 0;
        m_isOn = true;
        SceneObject.SetActive(true);
    }

    /// <summary>The interstitial-closed callback: uncovers again from full black.</summary>
    public void f_OnShow()
    {
        m_step = 1;
        m_isOn = false;
        SceneObject.SetActive(true);
    }

    protected override void Update()
    {
        if (m_isOn)
        {
            if (m_step < 1)
            {
                m_step += Time.DeltaTime;
            }
            else
            {
                if (mf_activWorkFader is null) return;
                C_Sound.mc_this.f_StopSoundAll();
                m_spRen.Color = new Color(0, 0, 0, 1);
                mf_activWorkFader();
                mf_activWorkFader = null;
                KeloSupport.InterstitialShow(m_onInterstitialClosed);
                m_isOn = false;
                return;
            }
        }
        else if (m_step > 0)
        {
            m_step -= Time.DeltaTime;
        }
        else
        {
            m_spRen.Color = new Color(0, 0, 0, 0);
            SceneObject.SetActive(false);
            return;
        }
        m_spRen.Color = new Color(0, 0, 0, ac_color.Evaluate(m_step));
    }
}
