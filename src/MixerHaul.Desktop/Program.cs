/*
 * Passes the command-line arguments to DesktopApp.Run, whose result becomes the exit code.
 */
using MixerHaul.Desktop.Running;

return DesktopApp.Run(args);
