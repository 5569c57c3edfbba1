// PLACEHOLDER
namespace Wallward.Game.Services;

public sealed class PrivacyPolicy : Component
{
    public void Show(Action passCallback) => passCallback();
}
