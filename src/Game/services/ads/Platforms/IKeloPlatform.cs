using Salon.Engine;

namespace Kelo.Ads.Platforms;

/// <summary>The operations only the platform layer has: it keeps the callbacks and converts what the clients take as text.</summary>
public interface IKeloPlatform
{
    bool InitPlatform(bool _isGaidUsing, delegate_OnGetGaid _onGetGaid, delegate_OnBannerHeight? _onBannerHeight, string _duveVizAccountId,
        string _duveVizToken, string _packageName, int _contentRating, bool _isTest, int _eStoreType);
    void SetNotifier(Transform _objTransformParent);
    void SetAdUnitData(bool _isTesting, SceneObject _objDuveVizManager);
    void CreateBannerXml(bool _startAwake, int _gravity, bool _isBackground, Color _color);
    void BannerSetBackgroundColor(Color _color);
    void RewardShow(bool _isShowIgnore, delegate_OnRewardedNotifier? _onRewardedNotifier, string _key, string _value);
}
