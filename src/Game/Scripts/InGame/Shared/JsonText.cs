using System.Globalization;
using System.Text;

namespace InGame.Shared;

/// <summary>JSON values written straight into a buffer, the way the serializer writes them (strings quoted and
/// escaped, floats in round-trip form with a ".0" on whole numbers), for records sent from the battle's frames.</summary>
public static class JsonText
{
    public static void AppendString(StringBuilder json, string? text)
    {
        if (text is null) { json.Append("null"); return; }
        json.Append('"');
        foreach (char c in text)
        {
            switch (c)
            {
                case '"': json.Append("\\\""); break;
                case '\\': json.Append("\\\\"); break;
                case '\n': json.Append("\\n"); break;
                case '\r': json.Append("\\r"); break;
                case '\t': json.Append("\\t"); break;
                case '\b': json.Append("\\b"); break;
                case '\f': json.Append("\\f"); break;
                default:
                    if (c < ' ') json.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
                    else json.Append(c);
                    break;
            }
        }
        json.Append('"');
    }

    public static void AppendFloat(StringBuilder json, float value)
    {
        if (float.IsNaN(value) || float.IsInfinity(value)) { json.Append('0'); return; }
        int start = json.Length;
        json.Append(value.ToString("R", CultureInfo.InvariantCulture));
        for (int i = start; i < json.Length; i++)
        {
            char c = json[i];
            if (c == '.' || c == 'E' || c == 'e') return;
        }
        json.Append(".0");
    }
}
