/*
 * Runs two separate sign-ins. Login stores a callback and starts the platform's sign-in, and
 * LoginData later takes the answer, updates IsGPLogin and calls that callback once;
 * LocalUserAuthenticate goes through the environment's game center hook and touches neither.
 */
using Game.Services.Net;
namespace Game.Services.Platform;

/// <summary>Sign-in to the platform's game service and to the game center where there is one. No screen of the game signs in.</summary>
internal sealed class PlatformSignIn(PlatformComponentBase owner)
{
    private Action<object?>? _loginCallBack;

    public bool IsGPLogin { get; private set; }

    /// <summary>Keeps the first waiting callback; a second sign-in before the answer shares it.</summary>
    public void Login(Action<object?>? callBack, int type)
    {
        if (callBack != null && _loginCallBack == null) _loginCallBack = callBack;
        owner.Platform.Login(type);
    }

    /// <summary>
    /// Empty text ends the sign-in without a record: IsGPLogin turns false and the callback gets
    /// null. A refused or unparsable answer returns early, leaving IsGPLogin as it was and the
    /// callback still waiting.
    /// </summary>
    public void LoginData(string text)
    {
        CardNetLoginData? record = null;
        if (!string.IsNullOrEmpty(text))
        {
            if (!owner.Platform.AcceptLoginAnswer(text))
            {
                ServiceLog.Error("LoginData refused: the answer does not belong to this sign-in.");
                return;
            }
            record = PlatformMessages.Parse<CardNetLoginData>("LoginData", text);
            if (record == null) return;
            record.mState = (int)CallBackStatus.CALL_SUCCESS;
        }
        IsGPLogin = !string.IsNullOrEmpty(text);
        var callBack = _loginCallBack;
        // Cleared before the call, so a callback that starts another Login can store a new one.
        _loginCallBack = null;
        if (callBack == null) return;
        try { callBack(record); }
        catch (Exception e) { ServiceLog.Error("Login callback failed: " + e); }
    }

    /// <summary>
    /// The callback runs only on success; without a game center nothing happens at all.
    /// </summary>
    public void LocalUserAuthenticate(Action? callback)
    {
        var authenticate = owner.Environment.GameCenterAuthenticate;
        if (authenticate == null) return;
        try
        {
            authenticate((ok, name, id, underage) =>
            {
                if (!ok) { ServiceLog.Debug("game center Authentication failed"); return; }
                ServiceLog.Debug($"game center Authentication successful {name} {id} {underage}");
                // Has its own catch because the answer may arrive after the outer try has ended.
                try { callback?.Invoke(); }
                catch (Exception e) { ServiceLog.Error("game center callback failed: " + e); }
            });
        }
        catch (Exception e)
        {
            ServiceLog.Error("game center Authentication error: " + e.Message);
        }
    }
}
