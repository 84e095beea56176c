/*
 * Checks that Singleton builds one instance under racing threads and refuses a constructor that
 * asks for the instance still being built.
 */
using FrameWork;

namespace Core.Tests.Framework;

public sealed class SingletonTests
{
    private sealed class Counted
    {
        public static int made;

        /// <summary>
        /// Atomic, because a plain increment could lose a count when two constructors race and so
        /// hide a second instance.
        /// </summary>
        public Counted() => Interlocked.Increment(ref made);
    }

    private sealed class ReadsItself
    {
        public ReadsItself() => _ = Singleton<ReadsItself>.Instance;
    }

    [Fact]
    public void Instance_is_made_once_even_when_threads_race()
    {
        Counted[] seen = new Counted[16];
        Parallel.For(0, seen.Length, i => seen[i] = Singleton<Counted>.Instance);
        Assert.True(Singleton<Counted>.IsCreate);
        Assert.Equal(1, Counted.made);
        Assert.All(seen, c => Assert.Same(seen[0], c));
    }

    [Fact]
    public void A_constructor_that_reads_its_own_instance_fails_clearly()
    {
        Assert.Throws<InvalidOperationException>(() => Singleton<ReadsItself>.Instance);
    }
}
