using System.Runtime.CompilerServices;

// The laboratory runs the physics cases shared with the tests.
[assembly: InternalsVisibleTo("PhysicsLab")]
