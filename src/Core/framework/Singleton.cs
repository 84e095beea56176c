using System.Reflection;
using System.Runtime.ExceptionServices;

namespace FrameWork;

/// <summary>
/// One instance of a plain class per <typeparamref name="T"/>, made with its constructor without
/// arguments at the first read of <see cref="Instance"/> and kept for the whole run.
/// </summary>
public static class Singleton<T> where T : class, new()
{
    private static readonly Lock Gate = new();
    private static T? sInstance;
    // Set only once sInstance holds the finished object, so a reader on another thread that sees it
    // never gets a half-made or missing instance.
    private static volatile bool published;

    /// <summary>The instance has been (or is being) created.</summary>
    public static bool IsCreate { get; private set; }

    public static T Instance
    {
        get
        {
            if (!published)
            {
                CreateInstance();
            }
            return sInstance ?? throw new InvalidOperationException(
                $"{typeof(T).Name} read its own single instance while it was being constructed.");
        }
    }

    public static void CreateInstance()
    {
        lock (Gate)
        {
            if (IsCreate)
            {
                return;
            }
            // Marked before constructing, so a constructor that reaches Instance again does not
            // start a second construction.
            IsCreate = true;
            try
            {
                sInstance = new T();
            }
            catch (TargetInvocationException e) when (e.InnerException is not null)
            {
                // A failing constructor surfaces as its own exception, and the next read tries again.
                IsCreate = false;
                ExceptionDispatchInfo.Throw(e.InnerException);
            }
            catch
            {
                IsCreate = false;
                throw;
            }
            published = true;
        }
    }

    public static void ReleaseInstance()
    {
        lock (Gate)
        {
            published = false;
            sInstance = null;
            IsCreate = false;
        }
    }
}
