namespace Throng.Engine;

/// <summary>Calls into behaviours so that one failing behaviour is logged and the frame goes on.</summary>
internal static class Guard
{
    public static void Call(Behaviour behaviour, Action<Behaviour> call)
    {
        try
        {
            call(behaviour);
        }
        catch (Exception exception)
        {
            behaviour.Runtime.Log.Exception(exception, behaviour);
        }
    }

    public static void Call<TArg>(Behaviour behaviour, Action<Behaviour, TArg> call, TArg arg)
    {
        try
        {
            call(behaviour, arg);
        }
        catch (Exception exception)
        {
            behaviour.Runtime.Log.Exception(exception, behaviour);
        }
    }
}
