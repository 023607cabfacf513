Console.WriteLine("physics lab: cases arrive with the physics engine");
