using Engine.Core;
using Engine.UI;

namespace Controllers.UI;

/// <summary>
/// Opens the policy pages linked in a rich-text label (&lt;link="PRIVACY_POLICY"&gt;…&lt;/link&gt;) in the system
/// browser. Only the known link ids open anything.
/// </summary>
public sealed class RuntimeLinkHandler : Component, IPointerClickHandler
{
    public const string PrivacyPolicy = "PRIVACY_POLICY";
    public const string TermsOfUse = "TERMS_OF_USE";

    public Label? text;

    private readonly Dictionary<string, string> _linkList = new(StringComparer.Ordinal)
    {
        [PrivacyPolicy] = "https://www.example.com/castle-merge/privacy-policy",
        [TermsOfUse] = "https://www.example.com/castle-merge/terms-of-use",
    };

    /// <summary>The address a link id opens, or null for an unknown id.</summary>
    public string? AddressOf(string linkId) => _linkList.TryGetValue(linkId, out var address) ? address : null;

    public void OnPointerClick(PointerEventData eventData)
    {
        try
        {
            if (text == null) return;
            var linkId = text.FindLinkAt(eventData.Position);
            if (linkId is null) return;
            var address = AddressOf(linkId);
            if (address is not null) Application.OpenUrl(address);
        }
        catch (Exception exception)
        {
            Log.Exception(exception, "policy link");
        }
    }
}
