namespace StartUp;

/// <summary>Whether a response could be read, and what it held.</summary>
public sealed class ResponseSerializerReturnType<T>
{
    public ResponseSerializerReturnType(bool pSuccess, T? pData)
    {
        Success = pSuccess;
        Data = pData;
    }

    public bool Success { get; }
    public T? Data { get; }
}
