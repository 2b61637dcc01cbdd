namespace Integrations;

/// <summary>A named value sent along with an attribution event.</summary>
public class CallbackParameter
{
    public CallbackParameter(string parameterName, string parameterValue)
    {
        ParameterName = parameterName;
        ParameterValue = parameterValue;
    }

    public string ParameterName { get; }

    public string ParameterValue { get; }
}
