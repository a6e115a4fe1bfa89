// Passes the command line to DesktopApp.Run, whose result becomes the exit code.
return Streetform.Desktop.DesktopApp.Run(args);
