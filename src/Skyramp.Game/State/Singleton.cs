using Skyramp.Engine.Core;

namespace Skyramp.Game.State;

/// <summary>One instance per type: found in the scenes, or made on a new object named "Controller" when there is none.</summary>
public abstract class Singleton<T> : Behaviour where T : Singleton<T>, new()
{
    protected static T? instance;

    static Singleton() => EngineLoop.AfterReset += static () => instance = null;

    public static T Instance
    {
        get
        {
            if (!EngineObject.Exists(instance))
            {
                instance = FindObjectOfType<T>() ?? new GameObject("Controller").AddComponent<T>();
            }
            return instance!;
        }
    }

    protected override void Awake()
    {
        if (!EngineObject.Exists(instance))
        {
            instance = (T)this;
        }
        else if (instance != this)
        {
            Destroy(GameObject);
        }
    }
}
