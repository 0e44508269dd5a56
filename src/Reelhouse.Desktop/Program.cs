// Passes the command line to GameProgram.Run, whose result becomes the process's exit code.
return Reelhouse.Desktop.GameProgram.Run(args);
