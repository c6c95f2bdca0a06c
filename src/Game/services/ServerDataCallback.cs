/// <summary>An answer envelope with its data record (or records).</summary>
public class ServerDataCallback<T> : ServerCallback
{
    public T data;
}
