using System.Runtime.InteropServices;

namespace Engine.Threading;

/// <summary>
/// Tells whether code runs on one particular thread without a thread-local read (which this
/// runtime makes through a native call on Linux): the address of a local variable lies inside
/// the stack of the thread running it, and live threads never share stack memory. A thread
/// that has ended may hand its stack to a new thread, so the check also reads a flag that the C
/// library changes when the thread ends: the thread sets a thread-specific key whose destructor
/// (run by the exiting thread itself, before its stack can be given to anyone) is
/// <c>pthread_spin_unlock</c>, which overwrites the flag's value. No managed code runs at
/// thread exit. Linux only; elsewhere, or when any step fails, <see cref="Watch"/> gives an
/// empty range and the check is always false (callers then use a thread-local read).
/// </summary>
internal static unsafe class ThreadStack
{
    /// <summary>The flag's value while its thread lives: neither 0 nor 1, the values
    /// pthread_spin_unlock writes (which one depends on the architecture).</summary>
    public const int Alive = 0x2A5A7A13;

    private static readonly delegate* unmanaged<nint> s_self;
    private static readonly delegate* unmanaged<nint, byte*, int> s_getAttr;
    private static readonly delegate* unmanaged<byte*, nint*, nuint*, int> s_getStack;
    private static readonly delegate* unmanaged<byte*, int> s_destroyAttr;
    private static readonly delegate* unmanaged<uint, nint, int> s_setSpecific;
    private static readonly uint s_key;
    private static readonly bool s_ready;

    static ThreadStack()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libc.so.6", out var libc))
        {
            return;
        }
        if (!NativeLibrary.TryGetExport(libc, "pthread_self", out var self)
            || !NativeLibrary.TryGetExport(libc, "pthread_getattr_np", out var getAttr)
            || !NativeLibrary.TryGetExport(libc, "pthread_attr_getstack", out var getStack)
            || !NativeLibrary.TryGetExport(libc, "pthread_attr_destroy", out var destroyAttr)
            || !NativeLibrary.TryGetExport(libc, "pthread_key_create", out var keyCreate)
            || !NativeLibrary.TryGetExport(libc, "pthread_setspecific", out var setSpecific)
            || !NativeLibrary.TryGetExport(libc, "pthread_spin_unlock", out var spinUnlock)
            || !NativeLibrary.TryGetExport(libc, "getrlimit", out var getLimit))
        {
            return;
        }
        // The main thread's stack is not a mapping of its own: the C library reports it as
        // reaching down as far as the stack limit allows. With no limit, that range can take
        // in memory where other threads' stacks are mapped later, so the check would not tell
        // them from the main thread; then it is not used at all.
        const int stackLimit = 3; // RLIMIT_STACK
        var limit = stackalloc ulong[2];
        if (((delegate* unmanaged<int, ulong*, int>)getLimit)(stackLimit, limit) != 0 || limit[0] == ulong.MaxValue)
        {
            return;
        }
        uint key;
        if (((delegate* unmanaged<uint*, nint, int>)keyCreate)(&key, spinUnlock) != 0)
        {
            return;
        }
        s_self = (delegate* unmanaged<nint>)self;
        s_getAttr = (delegate* unmanaged<nint, byte*, int>)getAttr;
        s_getStack = (delegate* unmanaged<byte*, nint*, nuint*, int>)getStack;
        s_destroyAttr = (delegate* unmanaged<byte*, int>)destroyAttr;
        s_setSpecific = (delegate* unmanaged<uint, nint, int>)setSpecific;
        s_key = key;
        s_ready = true;
    }

    /// <summary>
    /// The current thread's stack (<paramref name="low"/> and <paramref name="size"/>) and a
    /// flag that holds <see cref="Alive"/> until the thread ends. The flag's memory is never
    /// freed: the exiting thread writes it after everything managed about it may be gone. On
    /// failure the size is 0 and the flag reads as ended. At most once per thread: a second
    /// call would take the key over, and the first flag would never see its thread end.
    /// </summary>
    public static void Watch(out nuint low, out nuint size, out int* alive)
    {
        low = 0;
        size = 0;
        alive = s_ended;
        if (!s_ready)
        {
            return;
        }
        // pthread_attr_t is 56 bytes on x86-64 and 64 on arm64; room for any layout.
        var attr = stackalloc byte[256];
        if (s_getAttr(s_self(), attr) != 0)
        {
            return;
        }
        nint address;
        nuint length;
        var found = s_getStack(attr, &address, &length) == 0;
        s_destroyAttr(attr);
        if (!found || length == 0)
        {
            return;
        }
        var flag = (int*)NativeMemory.Alloc(sizeof(int));
        *flag = Alive;
        if (s_setSpecific(s_key, (nint)flag) != 0)
        {
            NativeMemory.Free(flag);
            return;
        }
        low = (nuint)address;
        size = length;
        alive = flag;
    }

    /// <summary>The flag of threads that are not watched: never <see cref="Alive"/>.</summary>
    private static readonly int* s_ended = AllocateEnded();

    private static int* AllocateEnded()
    {
        var flag = (int*)NativeMemory.Alloc(sizeof(int));
        *flag = 0;
        return flag;
    }
}
