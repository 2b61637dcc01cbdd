using System.Globalization;
using Newtonsoft.Json.Linq;

namespace Controllers.MainUI.Helpers;

/// <summary>Whole numbers of catalog display properties, written as JSON numbers or as text of their digits.</summary>
public static class DisplayNumbers
{
    /// <summary>The number, or 0 when the value is missing or not a 32-bit whole number.</summary>
    public static int ReadInt(JToken? token) =>
        token is JValue { Type: JTokenType.Integer or JTokenType.String } value
        && int.TryParse(value.ToString(CultureInfo.InvariantCulture), NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? n : 0;
}
