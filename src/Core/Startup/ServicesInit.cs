namespace KroUtils.Interface;

/// <summary>Starts the platform's services in its first frame and reports once how that went.</summary>
public sealed class ServicesInit : Component
{
    Task initialisation = null!;
    bool dispatched;

    /// <summary>Raised with true when the services are up and with false when they failed.</summary>
    public event Action<bool>? InitComplete;

    /// <summary>The work to wait for. A desktop has none.</summary>
    public Func<Task> Initialize { get; set; } = () => Task.CompletedTask;

    protected override void Start() => initialisation = InitializeAsync();

    protected override void Frame()
    {
        if (dispatched || !initialisation.IsCompleted)
            return;
        dispatched = true;
        if (initialisation.Exception?.InnerException is { } error)
            Log.Exception(error);
        InitComplete?.Invoke(initialisation.IsCompletedSuccessfully);
    }

    // Awaiting turns an error that is thrown at once into a failed task.
    async Task InitializeAsync() => await Initialize();
}
