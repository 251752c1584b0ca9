// Passes arguments and console streams on; the result becomes the exit code.
return KevosWorld.Tools.ToolProgram.Run(args, Console.Out, Console.Error);
