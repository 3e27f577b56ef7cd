using Salon.Engine;

/// <summary>The lobby's moving scenery: cars and clouds, advanced every frame while it is shown.</summary>
public sealed class C_BGAnimation : Component
{
    public A_BGItems[] a_bgItems = Array.Empty<A_BGItems>();

    public void f_Init(bool _activ)
    {
        foreach (var item in a_bgItems) item.f_Init(_activ);
        SceneObject.SetActive(_activ);
    }

    protected override void Update()
    {
        foreach (var item in a_bgItems) item.f_Muve();
    }
}
