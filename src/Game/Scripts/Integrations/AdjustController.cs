/*
 * Connects the game to the attribution SDK. OnCreate publishes the Instance, and InitializeAdjust
 * then checks the app token and the blocked regions before configuring and starting the SDK. The
 * purchase and event methods look up a token in EventList and quietly send nothing when it is
 * missing or empty. Ad revenue needs no event token. None of the reporting methods looks at
 * InitializationCompleted, so they hand their data to the SDK whatever came of the start.
 */
using Engine.Core;
using Managers;
using Modules;
using Newtonsoft.Json.Linq;
using Platform.Ads;
using Platform.Attribution;
using Platform.Store;

namespace Integrations;

/// <summary>
/// Attribution: started at most once, and only outside a fixed list of countries and device languages, with the
/// player's consent and child-protection state; reports the revenue of confirmed store purchases and of ads.
/// The app token and the event tokens are settings, not code.
/// </summary>
public class AdjustController : Component
{
    public const string AdRevenueSource = "applovin_max_sdk";

    /// <summary>
    /// Compared exactly, case included, with both the stored country and the device region, so
    /// entries must be upper-case two-letter codes.
    /// </summary>
    private static readonly string[] s_blockedCountries = { "BG", "PK", "MY", "KZ", "AZ", "NG", "ID", "IN", "RU", "UZ" };
    /// <summary>
    /// Lower-case two-letter ISO codes, matching the form that TwoLetterISOLanguageName returns.
    /// </summary>
    private static readonly string[] s_blockedLanguages = { "id", "bg", "ig", "kk", "ur", "ru", "uz", "az", "ms", "yo", "hi" };

    /// <summary>The app token; the setting's value unless the scene sets another.</summary>
    public string _appToken = IntegrationSettings.Get(IntegrationSettings.AttributionAppToken);

    public static AdjustController? Instance { get; private set; }

    /// <summary>
    /// InitializeAdjust lowers this before each attempt and only a completed start raises it, so it
    /// stays false after a blocked region or an empty app token.
    /// </summary>
    public static bool InitializationCompleted { get; set; }

    /// <summary>The token of each event, from the settings.</summary>
    public static Dictionary<EventName, string> EventList { get; } = new()
    {
        [EventName.TestEvent] = IntegrationSettings.Get(IntegrationSettings.AttributionEventTestEvent),
        [EventName.IAP] = IntegrationSettings.Get(IntegrationSettings.AttributionEventIAP),
    };

    public static Dictionary<Currency, string> CurrencyList { get; } = new()
    {
        [Currency.USD] = "USD",
        [Currency.TL] = "TL",
        [Currency.EUR] = "EUR",
    };

    private static AttributionService Sdk => AttributionService.Instance;

    /// <summary>
    /// True means that an instance existed and the attempt was made, even if the attempt was
    /// refused; InitializationCompleted tells whether the SDK was started. Call it after OnCreate
    /// has set the Instance.
    /// </summary>
    public static bool InitializeAdjust()
    {
        if (Instance == null) return false;
        InitializationCompleted = false;
        Instance._InitializeAdjust();
        return true;
    }

    public void _InitializeAdjust()
    {
        // An empty token ends the attempt before the region check, so in that case the SDK is not
        // switched off either.
        if (string.IsNullOrEmpty(_appToken) || !CanAdjustBegin()) return;
        var age = PlayerPrefsModule.GetData<float>(DataType.Float, DataKey.UserAge);
        var consent = StartUp.ConsentRules.PersonalizedAdvertisingAllowed;
        var config = new AttributionConfig(_appToken, "production");
        // The sharing choice is passed before Start, so it is in place when the SDK begins its
        // work.
        Sdk.TrackThirdPartySharing(consent);
        // The limit is inclusive: an age of 16 sets the child-protection flag, 17 does not.
        config.CoppaCompliant = age <= 16;
        config.LogLevel = "Suppress";
        config.SendInBackground = true;
        Sdk.Start(config);
        InitializationCompleted = true;
    }

    /// <summary>False (and the SDK switched off) for a listed stored country, device language or device region.</summary>
    public bool CanAdjustBegin()
    {
        var country = PlayerPrefsModule.GetData<string>(DataType.String, DataKey.UserCountryCode) ?? "";
        var language = Application.Culture.TwoLetterISOLanguageName;
        var region = Application.RegionCode;
        // One match is enough: a stored "US" with language "en" is still refused when the device
        // region is "IN". An absent stored country becomes an empty text and matches nothing.
        if (Array.IndexOf(s_blockedCountries, country) >= 0
            || Array.IndexOf(s_blockedLanguages, language) >= 0
            || Array.IndexOf(s_blockedCountries, region) >= 0)
        {
            // The check has a side effect, so calling it merely to ask can switch the SDK off.
            Sdk.SetEnabled(false);
            return false;
        }
        return true;
    }

    /// <summary>The purchase event of a confirmed store order: its first product only.</summary>
    public static void IAPtoAdjust(Order? order)
    {
        // The pattern covers a null order, missing info and an empty product list in one test, so
        // products[0] below exists.
        if (order?.Info?.PurchasedProductInfo is not { Count: > 0 } products) return;
        if (!EventList.TryGetValue(EventName.IAP, out var token) || string.IsNullOrEmpty(token)) return;
        var tracked = new AttributionEvent(token);
        var productId = products[0].ProductId;
        tracked.ProductId = productId;
        // The price comes from the store catalogue, not from the order. If the product is not
        // listed there, the event still goes out, only without revenue.
        foreach (var product in PurchaseManager.Products)
        {
            if (product.Definition.Id != productId) continue;
            tracked.SetRevenue((double)product.Metadata.LocalizedPrice, product.Metadata.IsoCurrencyCode);
            break;
        }
        if (!string.IsNullOrEmpty(order.Info.TransactionId))
            tracked.TransactionId = order.Info.TransactionId;
        // An unreadable receipt costs the event only its purchase token, not the event itself.
        var purchaseToken = PurchaseTokenOf(order.Info.Receipt);
        if (purchaseToken is not null)
            tracked.PurchaseToken = purchaseToken;
        Sdk.TrackEvent(tracked);
    }

    /// <summary>A purchase event from one store product, with its title and currency as callback parameters.</summary>
    public static void IAPtoAdjust(StoreProduct? product)
    {
        // There is no order here, so unlike the other overload this event carries no transaction
        // id or purchase token.
        if (product is null || !EventList.TryGetValue(EventName.IAP, out var token) || string.IsNullOrEmpty(token)) return;
        var tracked = new AttributionEvent(token);
        tracked.SetRevenue((double)product.Metadata.LocalizedPrice, product.Metadata.IsoCurrencyCode);
        tracked.AddCallbackParameter("product", product.Metadata.LocalizedTitle);
        tracked.AddCallbackParameter("currency", product.Metadata.IsoCurrencyCode);
        Sdk.TrackEvent(tracked);
    }

    /// <summary>The revenue of one advertisement impression (reported whether or not attribution started).</summary>
    public static void AppLovinMax2Adjust(AdInfo? adInfo)
    {
        if (adInfo is null) return;
        var revenue = new AdRevenue(AdRevenueSource)
        {
            Network = adInfo.NetworkName,
            AdUnit = adInfo.AdUnitIdentifier,
            Placement = adInfo.Placement,
        };
        // The impression's amount is passed on unconverted and labelled as US dollars.
        revenue.SetRevenue(adInfo.Revenue, "USD");
        Sdk.TrackAdRevenue(revenue);
    }

    public void SendEvent(EventName eventName)
    {
        if (!EventList.TryGetValue(eventName, out var token) || string.IsNullOrEmpty(token)) return;
        Sdk.TrackEvent(new AttributionEvent(token));
    }

    /// <summary>
    /// An empty list sends a plain event; the list itself must not be null, since it is walked as
    /// soon as a token is found.
    /// </summary>
    public void SendEvent(EventName eventName, List<CallbackParameter> parameters)
    {
        if (!EventList.TryGetValue(eventName, out var token) || string.IsNullOrEmpty(token)) return;
        var tracked = new AttributionEvent(token);
        foreach (var parameter in parameters)
            tracked.AddCallbackParameter(parameter.ParameterName, parameter.ParameterValue);
        Sdk.TrackEvent(tracked);
    }

    public void SendEvent(EventName eventName, double pAmount, Currency pCurrency)
    {
        if (!EventList.TryGetValue(eventName, out var token) || string.IsNullOrEmpty(token)) return;
        // Both the event token and the currency code must be known; otherwise nothing is sent,
        // rather than an event without its amount.
        if (!CurrencyList.TryGetValue(pCurrency, out var currency) || string.IsNullOrEmpty(currency)) return;
        var tracked = new AttributionEvent(token);
        tracked.SetRevenue(pAmount, currency);
        Sdk.TrackEvent(tracked);
    }

    public static void DeviceTokenSetter(string value) => Sdk.SetPushToken(value);

    /// <summary>
    /// The most recently created component becomes the one that InitializeAdjust works on.
    /// </summary>
    protected override void OnCreate() => Instance = this;

    /// <summary>Receipt → "Payload" → "json" → "purchaseToken"; null when any step is missing or unreadable.</summary>
    private static string? PurchaseTokenOf(string? receipt)
    {
        if (string.IsNullOrEmpty(receipt)) return null;
        try
        {
            // Each level is JSON text stored as a string inside the one before, hence three
            // separate parses. A missing key casts to null and ends the search.
            var payload = (string?)JObject.Parse(receipt)["Payload"];
            if (string.IsNullOrEmpty(payload)) return null;
            var json = (string?)JObject.Parse(payload)["json"];
            if (string.IsNullOrEmpty(json)) return null;
            var token = (string?)JObject.Parse(json)["purchaseToken"];
            return string.IsNullOrEmpty(token) ? null : token;
        }
        catch (Exception)
        {
            // Broken JSON or a value of the wrong kind must not stop the purchase report, so it
            // counts as having no token.
            return null;
        }
    }

    internal static void ResetForTests()
    {
        Instance = null;
        InitializationCompleted = false;
        // The dictionary's initializer runs only once per process, so changed settings have to be
        // read into it again here.
        EventList[EventName.TestEvent] = IntegrationSettings.Get(IntegrationSettings.AttributionEventTestEvent);
        EventList[EventName.IAP] = IntegrationSettings.Get(IntegrationSettings.AttributionEventIAP);
    }
}
