namespace Brennmark;

/// <summary>A plain object that is made on first use and lives as long as the process.</summary>
public abstract class Singleton<T> where T : class, new()
{
    private static readonly Lock ms_padlock = new();
    private static volatile T? ms_instance;

    public static T Instance
    {
        get
        {
            if (ms_instance is { } instance)
                return instance;

            lock (ms_padlock)
                return ms_instance ??= new T();
        }
    }

    public virtual void Initialize()
    {
    }

    public virtual void UnInitialize()
    {
    }
}
