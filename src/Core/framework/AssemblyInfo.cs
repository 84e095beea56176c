using System.Runtime.CompilerServices;

// The tests swap the random source and the writer's surroundings without touching process state.
[assembly: InternalsVisibleTo("Core.Tests")]
