namespace Orvane.Corvex;

/// <summary>The start-up state of an analytics back end that this edition of the SDK never starts.</summary>
public sealed class FirebaseManager : BaseManager
{
    const InitState NotTried = 0;

    readonly InitState _initState = NotTried;
    Action<InitState>? _onInitTried;

    public enum InitState { NotInit = 1, InitSuccessful = 2, InitFailed = 3 }

    protected override int Order => ServiceOrder;

    public bool IsInitialized() => _initState == InitState.InitSuccessful;

    public InitState GetCurrentState() => _initState;

    public void OnInitHandling(Action<InitState>? action, bool executeIfAlreadyInit)
    {
        if (_initState == NotTried)
            _onInitTried += action;
        else if (executeIfAlreadyInit)
            action?.Invoke(_initState);
    }
}
