namespace Modules.DatabaseModule;

/// <summary>The outcome of a reflective field read or write.</summary>
[Serializable]
public class ResponseData<T>
{
    public bool success;
    public T response = default!;
}
