namespace Kelo.Ads;

/// <summary>The store the build is published in; passed to the SDK as its integer value.</summary>
public enum StoreType
{
    GooglePlay = 0,
    Huawei = 1,
    Apple = 2,
}
