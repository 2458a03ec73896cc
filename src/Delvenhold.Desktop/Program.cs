// Hands the command-line arguments to the desktop host and returns its result as the process exit
// code.
return Delvenhold.Desktop.DesktopApp.Run(args);
