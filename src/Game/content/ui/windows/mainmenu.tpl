{
 "kind": "template",
 "root": {
  "name": "MainMenu",
  "active": true,
  "transform": {
   "type": "Engine.UI.RectTransform",
   "fields": {
    "_anchorMin": [
     0,
     0
    ],
    "_anchorMax": [
     1,
     1
    ],
    "_pivot": [
     0.5,
     0.5
    ],
    "_anchoredPosition": [
     0.0,
     0.0
    ],
    "_sizeDelta": [
     0,
     0
    ]
   }
  },
  "components": [
   {
    "type": "Core.UIModule",
    "fields": {
     "groups": [
      {
       "path": "MainMenu",
       "name": "MainMenu",
       "gameObject": {
        "ref": ""
       },
       "exportComponents": [
        {
         "path": "MainMenu/Header/Back",
         "name": "Back",
         "gameObject": {
          "ref": "Header/Back"
         },
         "components": [
          {
           "name": "BackButton",
           "component": {
            "ref": "Header/Back",
            "component": "Engine.UI.Button"
           }
          }
         ]
        },
        {
         "path": "MainMenu/Header/Title",
         "name": "Title",
         "gameObject": {
          "ref": "Header/Title"
         },
         "components": [
          {
           "name": "TitleText",
           "component": {
            "ref": "Header/Title",
            "component": "Engine.UI.Text"
           }
          }
         ]
        },
        {
         "path": "MainMenu/Panel/Greeting",
         "name": "Greeting",
         "gameObject": {
          "ref": "Panel/Greeting"
         },
         "components": [
          {
           "name": "GreetingText",
           "component": {
            "ref": "Panel/Greeting",
            "component": "Engine.UI.Text"
           }
          }
         ]
        },
        {
         "path": "MainMenu/Play",
         "name": "Play",
         "gameObject": {
          "ref": "Play"
         },
         "components": [
          {
           "name": "PlayButton",
           "component": {
            "ref": "Play",
            "component": "Engine.UI.Button"
           }
          }
         ]
        },
        {
         "path": "MainMenu/Panel/NewsEntry/Badge",
         "name": "Badge",
         "gameObject": {
          "ref": "Panel/NewsEntry/Badge"
         },
         "components": [
          {
           "name": "BadgeImage",
           "component": {
            "ref": "Panel/NewsEntry/Badge",
            "component": "Engine.UI.Image"
           }
          }
         ]
        },
        {
         "path": "MainMenu/Panel/RolesEntry/Roles",
         "name": "Roles",
         "gameObject": {
          "ref": "Panel/RolesEntry/Roles"
         },
         "components": [
          {
           "name": "RolesButton",
           "component": {
            "ref": "Panel/RolesEntry/Roles",
            "component": "Engine.UI.Button"
           }
          }
         ]
        },
        {
         "path": "MainMenu/Panel/SettingsEntry/Settings",
         "name": "Settings",
         "gameObject": {
          "ref": "Panel/SettingsEntry/Settings"
         },
         "components": [
          {
           "name": "SettingsButton",
           "component": {
            "ref": "Panel/SettingsEntry/Settings",
            "component": "Engine.UI.Button"
           }
          }
         ]
        },
        {
         "path": "MainMenu/Panel/NewsEntry/News",
         "name": "News",
         "gameObject": {
          "ref": "Panel/NewsEntry/News"
         },
         "components": [
          {
           "name": "NewsButton",
           "component": {
            "ref": "Panel/NewsEntry/News",
            "component": "Engine.UI.Button"
           }
          }
         ]
        }
       ]
      }
     ]
    }
   }
  ],
  "children": [
   {
    "name": "Header",
    "active": true,
    "transform": {
     "type": "Engine.UI.RectTransform",
     "fields": {
      "_anchorMin": [
       0,
       1
      ],
      "_anchorMax": [
       1,
       1
      ],
      "_pivot": [
       0.5,
       0.5
      ],
      "_anchoredPosition": [
       0.0,
       -160.0
      ],
      "_sizeDelta": [
       0,
       100
      ]
     }
    },
    "components": [
     {
      "type": "Engine.UI.Image",
      "fields": {
       "color": [
        0.1569,
        0.2039,
        0.3608,
        1.0
       ],
       "raycastTarget": false
      }
     },
     {
      "type": "Engine.UI.Shadow",
      "fields": {
       "effectColor": [
        0.0,
        0.0,
        0.0,
        0.4314
       ],
       "effectDistance": [
        0,
        -6
       ],
       "useGraphicAlpha": true
      }
     }
    ],
    "children": [
     {
      "name": "Back",
      "active": true,
      "transform": {
       "type": "Engine.UI.RectTransform",
       "fields": {
        "_anchorMin": [
         0,
         0.5
        ],
        "_anchorMax": [
         0,
         0.5
        ],
        "_pivot": [
         0,
         0.5
        ],
        "_anchoredPosition": [
         24,
         0
        ],
        "_sizeDelta": [
         150,
         64
        ]
       }
      },
      "components": [
       {
        "type": "Engine.UI.Image",
        "fields": {
         "color": [
          0.2275,
          0.2902,
          0.4863,
          1.0
         ],
         "raycastTarget": true
        }
       },
       {
        "type": "Engine.UI.Shadow",
        "fields": {
         "effectColor": [
          0.0,
          0.0,
          0.0,
          0.4314
         ],
         "effectDistance": [
          0,
          -5
         ],
         "useGraphicAlpha": true
        }
       },
       {
        "type": "Engine.UI.Button",
        "fields": {
         "targetGraphic": {
          "ref": "Header/Back",
          "component": "Engine.UI.Image"
         }
        }
       }
      ],
      "children": [
       {
        "name": "Text",
        "active": true,
        "transform": {
         "type": "Engine.UI.RectTransform",
         "fields": {
          "_anchorMin": [
           0,
           0
          ],
          "_anchorMax": [
           1,
           1
          ],
          "_pivot": [
           0.5,
           0.5
          ],
          "_anchoredPosition": [
           0.0,
           0.0
          ],
          "_sizeDelta": [
           0,
           0
          ]
         }
        },
        "components": [
         {
          "type": "Engine.UI.Text",
          "fields": {
           "color": [
            0.9098,
            0.9255,
            0.9569,
            1.0
           ],
           "raycastTarget": false,
           "_text": "Back",
           "fontSize": 26,
           "fontStyle": "Bold",
           "alignment": "MiddleCenter"
          }
         }
        ],
        "children": []
       }
      ]
     },
     {
      "name": "Title",
      "active": true,
      "transform": {
       "type": "Engine.UI.RectTransform",
       "fields": {
        "_anchorMin": [
         0,
         0
        ],
        "_anchorMax": [
         1,
         1
        ],
        "_pivot": [
         0.5,
         0.5
        ],
        "_anchoredPosition": [
         0.0,
         0.0
        ],
        "_sizeDelta": [
         -380,
         0
        ]
       }
      },
      "components": [
       {
        "type": "Engine.UI.Text",
        "fields": {
         "color": [
          0.949,
          0.7686,
          0.4078,
          1.0
         ],
         "raycastTarget": false,
         "_text": "Main Menu",
         "fontSize": 40,
         "fontStyle": "Bold",
         "alignment": "MiddleCenter"
        }
       }
      ],
      "children": []
     },
     {
      "name": "Rule",
      "active": true,
      "transform": {
       "type": "Engine.UI.RectTransform",
       "fields": {
        "_anchorMin": [
         0,
         0
        ],
        "_anchorMax": [
         1,
         0
        ],
        "_pivot": [
         0.5,
         0.5
        ],
        "_anchoredPosition": [
         0.0,
         2.0
        ],
        "_sizeDelta": [
         0,
         4
        ]
       }
      },
      "components": [
       {
        "type": "Engine.UI.Image",
        "fields": {
         "color": [
          0.949,
          0.7686,
          0.4078,
          1.0
         ],
         "raycastTarget": false
        }
       }
      ],
      "children": []
     }
    ]
   },
   {
    "name": "Panel",
    "active": true,
    "transform": {
     "type": "Engine.UI.RectTransform",
     "fields": {
      "_anchorMin": [
       0.5,
       0.5
      ],
      "_anchorMax": [
       0.5,
       0.5
      ],
      "_pivot": [
       0.5,
       0.5
      ],
      "_anchoredPosition": [
       0.0,
       50.0
      ],
      "_sizeDelta": [
       640,
       660
      ]
     }
    },
    "components": [
     {
      "type": "Engine.UI.Image",
      "fields": {
       "color": [
        0.0784,
        0.102,
        0.1882,
        0.902
       ],
       "raycastTarget": false
      }
     },
     {
      "type": "Engine.UI.Outline",
      "fields": {
       "effectColor": [
        0.2902,
        0.3608,
        0.5882,
        1.0
       ],
       "effectDistance": [
        2,
        -2
       ],
       "useGraphicAlpha": true
      }
     }
    ],
    "children": [
     {
      "name": "Greeting",
      "active": true,
      "transform": {
       "type": "Engine.UI.RectTransform",
       "fields": {
        "_anchorMin": [
         0,
         1
        ],
        "_anchorMax": [
         1,
         1
        ],
        "_pivot": [
         0.5,
         0.5
        ],
        "_anchoredPosition": [
         0.0,
         -55.0
        ],
        "_sizeDelta": [
         0,
         70
        ]
       }
      },
      "components": [
       {
        "type": "Engine.UI.Text",
        "fields": {
         "color": [
          0.9098,
          0.9255,
          0.9569,
          1.0
         ],
         "raycastTarget": false,
         "_text": "Welcome back, Traveller",
         "fontSize": 30,
         "fontStyle": "Normal",
         "alignment": "MiddleCenter"
        }
       }
      ],
      "children": []
     },
     {
      "name": "RolesEntry",
      "active": true,
      "transform": {
       "type": "Engine.UI.RectTransform",
       "fields": {
        "_anchorMin": [
         0.5,
         0.5
        ],
        "_anchorMax": [
         0.5,
         0.5
        ],
        "_pivot": [
         0.5,
         0.5
        ],
        "_anchoredPosition": [
         0,
         150
        ],
        "_sizeDelta": [
         560,
         132
        ]
       }
      },
      "components": [
       {
        "type": "Engine.UI.Image",
        "fields": {
         "color": [
          0.1098,
          0.1412,
          0.251,
          0.9804
         ],
         "raycastTarget": false
        }
       },
       {
        "type": "Engine.UI.Outline",
        "fields": {
         "effectColor": [
          0.2902,
          0.3608,
          0.5882,
          1.0
         ],
         "effectDistance": [
          2,
          -2
         ],
         "useGraphicAlpha": true
        }
       }
      ],
      "children": [
       {
        "name": "Roles",
        "active": true,
        "transform": {
         "type": "Engine.UI.RectTransform",
         "fields": {
          "_anchorMin": [
           0.5,
           0.5
          ],
          "_anchorMax": [
           0.5,
           0.5
          ],
          "_pivot": [
           0.5,
           0.5
          ],
          "_anchoredPosition": [
           0,
           14
          ],
          "_sizeDelta": [
           500,
           68
          ]
         }
        },
        "components": [
         {
          "type": "Engine.UI.Image",
          "fields": {
           "color": [
            0.2275,
            0.2902,
            0.4863,
            1.0
           ],
           "raycastTarget": true
          }
         },
         {
          "type": "Engine.UI.Shadow",
          "fields": {
           "effectColor": [
            0.0,
            0.0,
            0.0,
            0.4314
           ],
           "effectDistance": [
            0,
            -5
           ],
           "useGraphicAlpha": true
          }
         },
         {
          "type": "Engine.UI.Button",
          "fields": {
           "targetGraphic": {
            "ref": "Panel/RolesEntry/Roles",
            "component": "Engine.UI.Image"
           }
          }
         }
        ],
        "children": [
         {
          "name": "Text",
          "active": true,
          "transform": {
           "type": "Engine.UI.RectTransform",
           "fields": {
            "_anchorMin": [
             0,
             0
            ],
            "_anchorMax": [
             1,
             1
            ],
            "_pivot": [
             0.5,
             0.5
            ],
            "_anchoredPosition": [
             0.0,
             0.0
            ],
            "_sizeDelta": [
             0,
             0
            ]
           }
          },
          "components": [
           {
            "type": "Engine.UI.Text",
            "fields": {
             "color": [
              0.9098,
              0.9255,
              0.9569,
              1.0
             ],
             "raycastTarget": false,
             "_text": "Roles",
             "fontSize": 32,
             "fontStyle": "Bold",
             "alignment": "MiddleCenter"
            }
           }
          ],
          "children": []
         }
        ]
       },
       {
        "name": "Hint",
        "active": true,
        "transform": {
         "type": "Engine.UI.RectTransform",
         "fields": {
          "_anchorMin": [
           0.5,
           0
          ],
          "_anchorMax": [
           0.5,
           0
          ],
          "_pivot": [
           0.5,
           0
          ],
          "_anchoredPosition": [
           0,
           8
          ],
          "_sizeDelta": [
           500,
           30
          ]
         }
        },
        "components": [
         {
          "type": "Engine.UI.Text",
          "fields": {
           "color": [
            0.6588,
            0.6902,
            0.7686,
            1.0
           ],
           "raycastTarget": false,
           "_text": "The knight and the ranger, and their skins",
           "fontSize": 20,
           "fontStyle": "Normal",
           "alignment": "MiddleCenter"
          }
         }
        ],
        "children": []
       }
      ]
     },
     {
      "name": "SettingsEntry",
      "active": true,
      "transform": {
       "type": "Engine.UI.RectTransform",
       "fields": {
        "_anchorMin": [
         0.5,
         0.5
        ],
        "_anchorMax": [
         0.5,
         0.5
        ],
        "_pivot": [
         0.5,
         0.5
        ],
        "_anchoredPosition": [
         0,
         -10
        ],
        "_sizeDelta": [
         560,
         132
        ]
       }
      },
      "components": [
       {
        "type": "Engine.UI.Image",
        "fields": {
         "color": [
          0.1098,
          0.1412,
          0.251,
          0.9804
         ],
         "raycastTarget": false
        }
       },
       {
        "type": "Engine.UI.Outline",
        "fields": {
         "effectColor": [
          0.2902,
          0.3608,
          0.5882,
          1.0
         ],
         "effectDistance": [
          2,
          -2
         ],
         "useGraphicAlpha": true
        }
       }
      ],
      "children": [
       {
        "name": "Settings",
        "active": true,
        "transform": {
         "type": "Engine.UI.RectTransform",
         "fields": {
          "_anchorMin": [
           0.5,
           0.5
          ],
          "_anchorMax": [
           0.5,
           0.5
          ],
          "_pivot": [
           0.5,
           0.5
          ],
          "_anchoredPosition": [
           0,
           14
          ],
          "_sizeDelta": [
           500,
           68
          ]
         }
        },
        "components": [
         {
          "type": "Engine.UI.Image",
          "fields": {
           "color": [
            0.2275,
            0.2902,
            0.4863,
            1.0
           ],
           "raycastTarget": true
          }
         },
         {
          "type": "Engine.UI.Shadow",
          "fields": {
           "effectColor": [
            0.0,
            0.0,
            0.0,
            0.4314
           ],
           "effectDistance": [
            0,
            -5
           ],
           "useGraphicAlpha": true
          }
         },
         {
          "type": "Engine.UI.Button",
          "fields": {
           "targetGraphic": {
            "ref": "Panel/SettingsEntry/Settings",
            "component": "Engine.UI.Image"
           }
          }
         }
        ],
        "children": [
         {
          "name": "Text",
          "active": true,
          "transform": {
           "type": "Engine.UI.RectTransform",
           "fields": {
            "_anchorMin": [
             0,
             0
            ],
            "_anchorMax": [
             1,
             1
            ],
            "_pivot": [
             0.5,
             0.5
            ],
            "_anchoredPosition": [
             0.0,
             0.0
            ],
            "_sizeDelta": [
             0,
             0
            ]
           }
          },
          "components": [
           {
            "type": "Engine.UI.Text",
            "fields": {
             "color": [
              0.9098,
              0.9255,
              0.9569,
              1.0
             ],
             "raycastTarget": false,
             "_text": "Settings",
             "fontSize": 32,
             "fontStyle": "Bold",
             "alignment": "MiddleCenter"
            }
           }
          ],
          "children": []
         }
        ]
       },
       {
        "name": "Hint",
        "active": true,
        "transform": {
         "type": "Engine.UI.RectTransform",
         "fields": {
          "_anchorMin": [
           0.5,
           0
          ],
          "_anchorMax": [
           0.5,
           0
          ],
          "_pivot": [
           0.5,
           0
          ],
          "_anchoredPosition": [
           0,
           8
          ],
          "_sizeDelta": [
           500,
           30
          ]
         }
        },
        "components": [
         {
          "type": "Engine.UI.Text",
          "fields": {
           "color": [
            0.6588,
            0.6902,
            0.7686,
            1.0
           ],
           "raycastTarget": false,
           "_text": "Sound, vibration and language",
           "fontSize": 20,
           "fontStyle": "Normal",
           "alignment": "MiddleCenter"
          }
         }
        ],
        "children": []
       }
      ]
     },
     {
      "name": "NewsEntry",
      "active": true,
      "transform": {
       "type": "Engine.UI.RectTransform",
       "fields": {
        "_anchorMin": [
         0.5,
         0.5
        ],
        "_anchorMax": [
         0.5,
         0.5
        ],
        "_pivot": [
         0.5,
         0.5
        ],
        "_anchoredPosition": [
         0,
         -170
        ],
        "_sizeDelta": [
         560,
         132
        ]
       }
      },
      "components": [
       {
        "type": "Engine.UI.Image",
        "fields": {
         "color": [
          0.1098,
          0.1412,
          0.251,
          0.9804
         ],
         "raycastTarget": false
        }
       },
       {
        "type": "Engine.UI.Outline",
        "fields": {
         "effectColor": [
          0.2902,
          0.3608,
          0.5882,
          1.0
         ],
         "effectDistance": [
          2,
          -2
         ],
         "useGraphicAlpha": true
        }
       }
      ],
      "children": [
       {
        "name": "News",
        "active": true,
        "transform": {
         "type": "Engine.UI.RectTransform",
         "fields": {
          "_anchorMin": [
           0.5,
           0.5
          ],
          "_anchorMax": [
           0.5,
           0.5
          ],
          "_pivot": [
           0.5,
           0.5
          ],
          "_anchoredPosition": [
           0,
           14
          ],
          "_sizeDelta": [
           500,
           68
          ]
         }
        },
        "components": [
         {
          "type": "Engine.UI.Image",
          "fields": {
           "color": [
            0.2275,
            0.2902,
            0.4863,
            1.0
           ],
           "raycastTarget": true
          }
         },
         {
          "type": "Engine.UI.Shadow",
          "fields": {
           "effectColor": [
            0.0,
            0.0,
            0.0,
            0.4314
           ],
           "effectDistance": [
            0,
            -5
           ],
           "useGraphicAlpha": true
          }
         },
         {
          "type": "Engine.UI.Button",
          "fields": {
           "targetGraphic": {
            "ref": "Panel/NewsEntry/News",
            "component": "Engine.UI.Image"
           }
          }
         }
        ],
        "children": [
         {
          "name": "Text",
          "active": true,
          "transform": {
           "type": "Engine.UI.RectTransform",
           "fields": {
            "_anchorMin": [
             0,
             0
            ],
            "_anchorMax": [
             1,
             1
            ],
            "_pivot": [
             0.5,
             0.5
            ],
            "_anchoredPosition": [
             0.0,
             0.0
            ],
            "_sizeDelta": [
             0,
             0
            ]
           }
          },
          "components": [
           {
            "type": "Engine.UI.Text",
            "fields": {
             "color": [
              0.9098,
              0.9255,
              0.9569,
              1.0
             ],
             "raycastTarget": false,
             "_text": "News",
             "fontSize": 32,
             "fontStyle": "Bold",
             "alignment": "MiddleCenter"
            }
           }
          ],
          "children": []
         }
        ]
       },
       {
        "name": "Hint",
        "active": true,
        "transform": {
         "type": "Engine.UI.RectTransform",
         "fields": {
          "_anchorMin": [
           0.5,
           0
          ],
          "_anchorMax": [
           0.5,
           0
          ],
          "_pivot": [
           0.5,
           0
          ],
          "_anchoredPosition": [
           0,
           8
          ],
          "_sizeDelta": [
           500,
           30
          ]
         }
        },
        "components": [
         {
          "type": "Engine.UI.Text",
          "fields": {
           "color": [
            0.6588,
            0.6902,
            0.7686,
            1.0
           ],
           "raycastTarget": false,
           "_text": "What the latest update brought",
           "fontSize": 20,
           "fontStyle": "Normal",
           "alignment": "MiddleCenter"
          }
         }
        ],
        "children": []
       },
       {
        "name": "Badge",
        "active": false,
        "transform": {
         "type": "Engine.UI.RectTransform",
         "fields": {
          "_anchorMin": [
           1,
           1
          ],
          "_anchorMax": [
           1,
           1
          ],
          "_pivot": [
           1,
           1
          ],
          "_anchoredPosition": [
           -6,
           -6
          ],
          "_sizeDelta": [
           96,
           40
          ]
         }
        },
        "components": [
         {
          "type": "Engine.UI.Image",
          "fields": {
           "color": [
            0.9098,
            0.3843,
            0.2431,
            1.0
           ],
           "raycastTarget": false
          }
         },
         {
          "type": "Engine.UI.Shadow",
          "fields": {
           "effectColor": [
            0.0,
            0.0,
            0.0,
            0.4314
           ],
           "effectDistance": [
            0,
            -3
           ],
           "useGraphicAlpha": true
          }
         }
        ],
        "children": [
         {
          "name": "Text",
          "active": true,
          "transform": {
           "type": "Engine.UI.RectTransform",
           "fields": {
            "_anchorMin": [
             0,
             0
            ],
            "_anchorMax": [
             1,
             1
            ],
            "_pivot": [
             0.5,
             0.5
            ],
            "_anchoredPosition": [
             0.0,
             0.0
            ],
            "_sizeDelta": [
             0,
             0
            ]
           }
          },
          "components": [
           {
            "type": "Engine.UI.Text",
            "fields": {
             "color": [
              0.9098,
              0.9255,
              0.9569,
              1.0
             ],
             "raycastTarget": false,
             "_text": "New",
             "fontSize": 22,
             "fontStyle": "Bold",
             "alignment": "MiddleCenter"
            }
           }
          ],
          "children": []
         }
        ]
       }
      ]
     }
    ]
   },
   {
    "name": "Play",
    "active": true,
    "transform": {
     "type": "Engine.UI.RectTransform",
     "fields": {
      "_anchorMin": [
       0.5,
       0
      ],
      "_anchorMax": [
       0.5,
       0
      ],
      "_pivot": [
       0.5,
       0
      ],
      "_anchoredPosition": [
       0,
       110
      ],
      "_sizeDelta": [
       460,
       110
      ]
     }
    },
    "components": [
     {
      "type": "Engine.UI.Image",
      "fields": {
       "color": [
        0.9098,
        0.3843,
        0.2431,
        1.0
       ],
       "raycastTarget": true
      }
     },
     {
      "type": "Engine.UI.Shadow",
      "fields": {
       "effectColor": [
        0.0,
        0.0,
        0.0,
        0.4314
       ],
       "effectDistance": [
        0,
        -5
       ],
       "useGraphicAlpha": true
      }
     },
     {
      "type": "Engine.UI.Button",
      "fields": {
       "targetGraphic": {
        "ref": "Play",
        "component": "Engine.UI.Image"
       }
      }
     }
    ],
    "children": [
     {
      "name": "Text",
      "active": true,
      "transform": {
       "type": "Engine.UI.RectTransform",
       "fields": {
        "_anchorMin": [
         0,
         0
        ],
        "_anchorMax": [
         1,
         1
        ],
        "_pivot": [
         0.5,
         0.5
        ],
        "_anchoredPosition": [
         0.0,
         0.0
        ],
        "_sizeDelta": [
         0,
         0
        ]
       }
      },
      "components": [
       {
        "type": "Engine.UI.Text",
        "fields": {
         "color": [
          0.9098,
          0.9255,
          0.9569,
          1.0
         ],
         "raycastTarget": false,
         "_text": "Play",
         "fontSize": 44,
         "fontStyle": "Bold",
         "alignment": "MiddleCenter"
        }
       }
      ],
      "children": []
     }
    ]
   }
  ]
 }
}
